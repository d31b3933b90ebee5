/*
 * Shows one row of a TreasureShelf and lets the player try to raise it. Refresh redraws everything
 * from the shelf's records and keeps no state of its own, so it can be called after any change to
 * them. A click goes through upClick, which either explains a refusal or hands over to Try; that
 * rolls on the shelf, saves, shows the outcome, refreshes the card and tells the owner through
 * Tried. The rules on copies, levels and chances stay in the shelf.
 */
using Harrowmint.Game.UI;
using static Harrowmint.Game.Growth.TreasureShelf;

namespace Harrowmint.Game.Growth;

/// <summary>One treasure or relic: its effect, its chance to rise, and the button that tries.</summary>
public sealed class TreasureCard : Sprite
{
    public static readonly Vec2 Cell = (828, 152);

    private const float TextLeft = -260;
    private const float ResultSeconds = 0.6f;
    /// <summary>
    /// Has to match the arrow in the translated effect texts, since Refresh cuts the text at it.
    /// </summary>
    private const string NextLevelMark = " →";

    private readonly TreasureShelf shelf;
    private readonly TreasureExcel row;
    private readonly Portrait portrait;
    private readonly Label lv, des, rate, result, have;
    private readonly QuarnelBtn upgradeBtn;
    private readonly Sprite ready;

    public TreasureCard(TreasureShelf shelf, TreasureExcel row) : base(row.name, Skin.Card)
    {
        (this.shelf, this.row, Size) = (shelf, row, Cell - (8, 8));
        portrait = new Portrait(this, 122, (-336, 2));
        Add(new LocalText("title", Skin.Heading, row.title)
        {
            At = (TextLeft, 42),
            Size = (350, 42),
            FontSize = 33,
            Pivot = Pivot.Left,
        });
        lv = Add(new Label("lv", Skin.Small) { At = (156, 42), Size = (110, 34), Color = Skin.Gold });
        des = Add(new Label("des", Skin.Small) { At = (TextLeft, 0), Size = (476, 34), FontSize = 23, Pivot = Pivot.Left });
        rate = Add(new Label("rate", Skin.Tiny) { At = (TextLeft, -38), Size = (270, 30), Pivot = Pivot.Left, Color = Skin.Sky });
        result = Add(new Label("result", Skin.Small) { At = (212, -38), Size = (200, 34), Pivot = Pivot.Right, Active = false });

        upgradeBtn = Add(new QuarnelBtn("upgradeBtn", Skin.BuyButton, upClick)
        {
            At = (310, 0),
            Size = (168, 108),
            disableImage = Skin.DisabledButton,
            Children =
            [
                new LocalText("text", Skin.Body, "강화") { Y = 22, Size = (144, 36) },
                have = new Label("have", Skin.Small) { Y = -14, Size = (144, 32) },
                ready = Skin.Badge((72, 46)),
            ],
        });
        // Runs before the object initialiser has set Tried, so Refresh must not call it.
        Refresh();
    }

    /// <summary>Hears of each upgrade try.</summary>
    public required Action Tried { get; init; }

    public static void RefuseForLackOfCopies() =>
        Refusal.Toast(getString("동일한 유물이 {0}개 이상이어야 강화가 가능합니다.", numforupgrade));

    public void Refresh()
    {
        // Null while the player has never drawn this row; the card then shows level 0, a muted
        // effect and no chance.
        var entry = shelf.Owned.GetValueOrDefault(row.name);
        var (level, atTop, canTry) = (entry?.lv ?? 0, shelf.IsAtTop(row), shelf.CanTry(row));

        portrait.Show(shelf.PictureOf(row), owned: entry is not null);
        lv.Text = Portrait.LevelText(level, row.max);
        // The text gets the effect now and the effect one level up: with a value of 0.3 at level 2
        // these are 0.6 and 0.9. At the top, the part from the arrow on is dropped, as there is no
        // next level.
        string effect = getString(row.des, Effect(level), Effect(level + 1));
        des.Text = atTop ? effect.Split(NextLevelMark)[0] : effect;
        des.Color = entry is null ? Skin.Muted : Skin.Gain;
        rate.Active = entry is not null && !atTop;
        rate.Text = $"[{getString("성공 확률")}] {ChanceAt(level) * 100:0.##}%";
        // At the top there is no try left to count copies for.
        have.Text = atTop ? "Max" : $"[{(canTry ? "FFFFFF" : "FF0000")}][{entry?.h ?? 0}/{numforupgrade}]";
        ready.Active = canTry;
        upgradeBtn.SetFace(canTry ? Skin.BuyButton : Skin.PlainButton);
        // Disabled only at the top. A card that merely lacks copies gets the plain face, and its
        // click still reaches upClick, which says what is missing.
        upgradeBtn.setDisable(atTop);
    }

    // Through decimal, which drops the stray last digit of a product such as 0.3 × 3.
    private decimal Effect(int level) => (decimal)(row.value * level);

    /// <summary>
    /// Ownership is checked first, because CanTry is also false for a row that is not owned and the
    /// player would be told of too few copies instead.
    /// </summary>
    private void upClick()
    {
        if (!shelf.Owned.ContainsKey(row.name))
            Manager.Toast(getString("동일한 유물이 없습니다."));
        else if (shelf.IsAtTop(row))
            Manager.Toast(getString("강화 최대 레벨입니다."));
        else if (!shelf.CanTry(row))
            RefuseForLackOfCopies();
        else
            Try();
    }

    private void Try()
    {
        // The copy is spent whether or not the level rises, so the save below is written after a
        // failure too.
        bool rose = shelf.TryUpgrade(row, Engine.Dice);
        Manager.saveUserDataToServer(shelf.Key);
        if (rose)
            Feedback.LevelGained(lv);
        else
            Manager.Effect_sound("Sounds/upfail");

        (result.Active, result.Text) = (true, rose ? $"[00ff00][{getString("강화 성공")}]" : $"[ff0000][{getString("강화 실패")}]");
        // Stops the timer of an earlier try. Without this, a second try 0.4 seconds after the
        // first would have its result hidden after only 0.2 seconds.
        result.KillTweens();
        result.Wait(ResultSeconds).Then(() => result.Active = false);
        Refresh();
        Tried();
    }
}
