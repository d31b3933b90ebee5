/*
 * Draws one trainable stat and sells its next level. A subclass supplies the effect text, the
 * affordability test and the payment, while Buy here checks the cap and the lock, calls Pay,
 * raises the level, saves and then raises Bought. The level shown is read from TankerRecord, but a
 * purchase raises it in every entry of tankerlist, so the records move up together.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>One stat with its level, its effect and a buy button that repeats while it is held.</summary>
internal abstract class TrainingRow : Sprite
{
    public static readonly Vec2 Room = new(610, 92);

    /// <summary>
    /// Gives a reference into a tanker's record, which lets Buy increment the level in place
    /// through the same accessor that Level reads.
    /// </summary>
    private readonly Training.Field levelIn;
    private readonly int cap;
    private readonly Sprite frame;
    private readonly Label level, des;

    protected TrainingRow(string key, string korean, Training.Field levelIn, int cap) : base(key, Skin.Card)
    {
        (this.levelIn, this.cap, Size) = (levelIn, cap, Room);
        var icon = Add(Skin.Icon("icon", Skin.Well, 78, (-256, 0)));
        frame = icon.Add(Skin.Icon("fg", Skin.Frame, 82));
        icon.Add(Skin.Icon("image", $"stat_{key}", 56, (0, 6)));
        icon.Add(new Box("plate") { Y = -31, Size = (88, 24), CornerRadius = 11, Color = Skin.Shade with { A = 1 } });
        level = icon.Add(new Label("Lv", Skin.Tiny) { Y = -31, Size = (82, 26), FontSize = 19 });
        Add(new LocalText("title", Skin.Body, korean) { At = (-204, 19), Size = (290, 36), Pivot = Pivot.Left, FontSize = 28 });
        des = Add(new Label("des", Skin.Tiny) { At = (-204, -19), Size = (290, 28), Pivot = Pivot.Left, Color = Skin.Gain });
        Up = Add(new PriceButton("up", (204, 76), Buy) { X = 195, longPressEnable = true, soundOn = false });
    }

    /// <summary>Raised after each level that was bought.</summary>
    public event Action? Bought;

    protected PriceButton Up { get; }

    protected long Level => levelIn(Manager.Save.TankerRecord);

    protected bool Rises => Level < cap;

    protected abstract string Effect { get; }

    protected abstract bool IsAffordable { get; }

    protected virtual bool IsLocked => false;

    public virtual void refreshupgradeItem()
    {
        (level.Text, frame.Color, des.Text) = (Portrait.LevelText(Level, cap), Training.ColorOf(Level, cap), Effect);
        // With a cap of 50 and a level of 50, Rises is false and the button goes off however much
        // the player can afford.
        Up.setEnabled(Rises && !IsLocked && IsAffordable);
    }

    /// <summary>Takes the price of the next level, or refuses.</summary>
    protected abstract bool Pay();

    private void Buy()
    {
        // Pay must stand last because it takes the price: the short circuit keeps a capped or
        // locked row from charging. The first two tests are repeated here because the button's
        // state dates from the last refresh.
        if (!Rises || IsLocked || !Pay())
            return;

        foreach (var tanker in Manager.Save.tankerlist.Values)
            levelIn(tanker)++;
        Manager.saveUserDataToServer(SaveKey.tankerlist);
        Feedback.LevelGained(level);
        Bought?.Invoke();
    }
}
