/*
 * Shows the deployed tanker's stars with the effect, level and price of the next one, and passes
 * the button's click to TankerLine. Everything is read afresh from the save by refreshStar, once
 * on creation and then every second. Awakened only starts the celebration.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The deployed tanker's stars, and the offer of the next.</summary>
internal sealed class WearPanel : Sprite
{
    private const float RefreshSeconds = 1;

    private readonly GameScene gameScene;
    private readonly StarRow stars;
    private readonly Label des, con, price;
    private readonly Sprite item;
    private readonly QuarnelBtn nextBtn;

    public WearPanel(GameScene gameScene, TankerLine tankers) : base("wear", Skin.Card)
    {
        (this.gameScene, Size) = (gameScene, (640, 100));
        Add(new Node("grade")
        {
            X = -132,
            Children =
            [
                stars = new StarRow(46),
                des = new Label("des", Skin.Tiny) { Y = -25, Size = (340, 30), Color = Skin.Gain },
            ],
        });

        item = Skin.Icon("item", Skin.IconOf(Currency.Mana), 32, (-44, -10));
        // The price is a child of the icon, so switching item off hides both.
        price = item.Add(new Label("num", Skin.Small) { X = 22, Size = (130, 32), Pivot = Pivot.Left });
        nextBtn = Add(new QuarnelBtn("nextBtn", Skin.MainButton, tankers.nextBtnClick)
        {
            X = 184,
            Size = (252, 88),
            disableImage = Skin.DisabledButton,
            Children = [con = new Label("con", Skin.Tiny) { Y = 21, Size = (226, 28) }, item],
        });
        // TankerLine raises the count before the event, so l - 1 is the index of the star just
        // gained: the first star, l = 1, is child 0.
        tankers.Awakened += _ => Celebrate(stars.Children[(int)Manager.Save.TankerRecord.l - 1]);
    }

    public void refreshStar()
    {
        var (save, tables) = (Manager.Save, Manager.Tables);
        var next = TankerRules.NextStar(save, tables);
        stars.Show(save.TankerRecord.l);
        // With nothing left to describe below them, the stars move to the middle.
        stars.Y = next is null ? 0 : 19;
        des.Text = next is null ? "" : getString("{0}성 각성시 체력 x{1}", save.TankerRecord.l + 1, next.hp);
        con.Text = next is null ? "Lv Max" : getString("각성 Lv {0} 이상", next.level);

        // The last star has no price left to show.
        (con.Y, item.Active) = (next is null ? 0 : 21, next is not null);
        price.Text = next is null ? "" : $"{next.mana}";
        // With no next star the comparison is with null and gives false, so the button is disabled
        // at the maximum too. Mana is not checked here; the till refuses on the click.
        nextBtn.setEnabled(gameScene.charlevel >= next?.level);
    }

    // The user level rises while the screen is open.
    protected override void OnCreate()
    {
        refreshStar();
        Every(RefreshSeconds, refreshStar);
    }

    private static void Celebrate(Node star)
    {
        Feedback.Pop(star, 2);
        Feedback.Sparkle(star, Vec2.Zero);
    }
}
