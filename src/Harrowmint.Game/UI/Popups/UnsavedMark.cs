namespace Harrowmint.Game.UI;

/// <summary>
/// A line near the bottom of the view that stays while progress is not being saved. It takes no input, and lies as near
/// its height as it can where it covers no window nor the face of a text, or else no text, button or bar.
/// </summary>
public sealed class UnsavedMark : Panel
{
    private const float Step = 12;
    private const int Steps = 90;

    private static readonly Vec2 Padding = (50, 20);

    private readonly Sprite plate;
    private readonly Label label;
    private readonly KeptClear clear;

    public UnsavedMark() : base("unsaved")
    {
        (IsOverlay, Depth, Pin, Y) = (true, Depths.Toast - 1, Pin.Bottom, -290);
        label = new Label("text", Skin.Small with { Color = Skin.Danger }) { Size = (1200, 0), Fit = Fit.Grow };
        plate = Add(new Sprite("Child", Skin.Plate) { Children = [label] });
        clear = plate.Attach(new KeptClear(Showing.Readable, (0, Step), Steps, rather: Showing.Whole));
    }

    public void Show(string text)
    {
        if (label.Text == text)
            return;
        label.Text = text;
        plate.Size = label.TextSize + Padding;
        clear.Place();
    }
}
