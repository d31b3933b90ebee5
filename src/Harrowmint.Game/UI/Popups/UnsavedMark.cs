namespace Harrowmint.Game.UI;

/// <summary>A line at the bottom of the view, over the ground, that stays while progress is not being saved. It takes no input.</summary>
public sealed class UnsavedMark : Panel
{
    private static readonly Vec2 Padding = (50, 20);

    private readonly Sprite plate;
    private readonly Label label;

    public UnsavedMark() : base("unsaved")
    {
        (IsOverlay, Depth, Pin, Y) = (true, Depths.Toast - 1, Pin.Bottom, -290);
        label = new Label("text", Skin.Small with { Color = Skin.Danger }) { Size = (1200, 0), Fit = Fit.Grow };
        plate = Add(new Sprite("Child", Skin.Plate) { Children = [label] });
    }

    /// <summary>What a toast keeps clear of.</summary>
    public Sprite Plate => plate;

    public void Show(string text)
    {
        if (label.Text == text)
            return;
        label.Text = text;
        plate.Size = label.TextSize + Padding;
    }
}
