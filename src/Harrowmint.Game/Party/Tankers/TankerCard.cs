/*
 * Draws the card of one tanker. The constructor writes what the table alone decides, such as name,
 * attack, skill and price, while Refresh writes what depends on the save: ownership, stars, health
 * and deployment. Refresh therefore has to run before the card is complete and again after the
 * save changes. The buttons change nothing here and only pass the key to TankerLine.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>One tanker: its strength at its stars, and the buttons to transcend to it and to deploy it.</summary>
internal sealed class TankerCard : CardFace
{
    private const float TextWidth = 440;
    private const float ButtonsY = -26;
    private const float LinePitch = 30;

    private readonly CharExcel row;
    private readonly Label hp, have;
    private readonly StarRow stars;
    private readonly PriceButton buyBtn;
    private readonly TextButton selectBtn;
    private readonly SkeletonAniDone nextEffect;

    public TankerCard(string key, Vec2 size, TankerLine tankers) : base(key, size)
    {
        var tables = Manager.Tables;
        // The entry for star 0 holds the terms for getting the tanker, and the buy button takes
        // its required level and mana price from it.
        var first = TankerRules.Star(key, 0, tables);
        row = tables.TankerExcels[key];
        (Title.Text, Title.Y, Title.Size) = (getString(row.title), 62, (TextWidth, 38));

        Line("atk", 0).Text = Labelled(getString("공격력"), numToHanDouble((double)row.atk));
        hp = Line("hp", 1);
        Line("skillpwr", 2).Text = $"{getString("스킬 : 최종뎀 x")}{numToHanDouble(row.skillpwr * 100)}%";
        have = Line(OwnedEffect, 3);
        stars = Add(new StarRow(44) { At = (Right - 138, 58) });

        selectBtn = Add(new TextButton("SelectBtn", Skin.ActButton, "배치", (166, ButtonRoom.Y), () => tankers.TankerSelect(key)));
        (selectBtn.At, selectBtn.Caption.FontSize) = ((Right - 83, ButtonsY), 30);
        buyBtn = Add(new PriceButton("BuyBtn", (256, ButtonRoom.Y), () => tankers.TankerBuy(key), "")
        {
            At = (Right - 302, ButtonsY),
        });
        buyBtn.Caption!.changeText(getString("초월 Lv {0}이상", first.level));
        buyBtn.Show(Currency.Mana, first.mana);

        nextEffect = Portrait.Image.Add(new SkeletonAniDone("nextEffect", "effects/summon"));
        // The arrow points on to the next card. Keys are taken to be numbers that end at the
        // table's count, so with 8 tankers the card with key 8 gets none.
        if (key != $"{tables.TankerExcels.Count}")
            Add(new Sprite("next", "mark_arrow")
            {
                At = (Portrait.Frame.X, -size.Y / 2 - 9),
                Size = (46, 46),
                Rotation = -90,
                Color = Skin.Gold,
            });
    }

    public void Shine() => nextEffect.SkeletonAniDoneSetAnimation("best", timeScale: 1.4f);

    public void Refresh()
    {
        // No record means that the tanker is not owned. It then counts as star 0 below, so the
        // card still shows health and an owned bonus before the purchase.
        var record = Manager.Save.tankerlist.GetValueOrDefault(Key);
        bool owned = record is not null, deployed = Manager.Save.TankerSlot.member == Key;
        // BigInteger has no fractions, so the star's factor is applied as a whole percentage: an
        // hp of 1000 with a factor of 1.5 gives 1000 * 150 / 100 = 1500. Digits beyond a whole
        // percent are dropped, and so is the remainder of the division.
        double health = (double)(row.hp * new BigInteger(TankerRules.Star(Key, record?.l ?? 0, Manager.Tables).hp * 100f) / 100);

        ShowState(owned, deployed);
        Portrait.Show(Jobs.Tanker + Key, owned: owned);
        stars.Show(record?.l ?? 0);
        hp.Text = Labelled(getString("체력"), numToHanDouble(health));
        // What it lends while another is deployed, which its rank does not multiply.
        have.Text = Labelled(
            getString("[보유효과] 체력"), numToHanDouble((double)Belongings.ReserveHealth(row, record?.l ?? 0)));
        // The buy button goes away once the tanker is owned. The select button stays but is
        // enabled only for an owned tanker that is not deployed, so a tanker cannot be taken off
        // from its own card.
        buyBtn.Active = !owned;
        selectBtn.Caption.changeText(deployed ? "배치중" : "배치");
        selectBtn.setEnabled(owned && !deployed);
    }

    private Label Line(string name, int index) => AddLine(name, (TextLeft, 25 - LinePitch * index), TextWidth);
}
