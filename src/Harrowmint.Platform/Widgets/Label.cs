using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Text;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>
/// Outlined text, aligned by its pivot. "[RRGGBB]" colours what follows until "[-]", "[sub]" makes it smaller until
/// "[/sub]", and any other bracketed text is shown as it is. The text is laid out only when it is drawn or measured.
/// </summary>
public class Label : Widget
{
    private readonly TextLayout layout = new();

    public Label(string name, TextStyle style, string text = "") : base(name) =>
        (Text, FontSize, Color) = (text, style.FontSize, style.Color);

    public string Text { get; set; }

    public float FontSize { get; set; }

    public Fit Fit { get; init; }

    /// <summary>Shows tags as they are typed.</summary>
    public bool IsPlain { get; init; }

    /// <summary>How many characters are drawn; the rest keep their room.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The box that the text is fitted to. A side of 0 has no limit and reads as the text's own.</summary>
    public override Vec2 Size =>
        Box is { X: > 0, Y: > 0 } ? Box : new Vec2(Box.X > 0 ? Box.X : TextSize.X, Box.Y > 0 ? Box.Y : TextSize.Y);

    public Vec2 TextSize => Layout.Size;

    /// <summary>The size of the letters once the text has been fitted to its box.</summary>
    public float FittedFontSize => Layout.FontSize;

    /// <summary>The number of characters, without the tags.</summary>
    public int Length => Markup.Length(Text);

    /// <summary>The text does not fit its box even in the smallest letters.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>Some character is in none of the system's fonts.</summary>
    public bool LacksGlyphs => Layout.LacksGlyphs;

    private Vec2 Box => Fit == Fit.Grow ? new Vec2(base.Size.X, 0) : base.Size;

    private TextLayout Layout
    {
        get
        {
            layout.Update(new TextRequest(
                Text, FontSize, Box, Fit, 0.5f - Pivot.ToCentre().X, IsPlain, VisibleCharacters, Engine.TextLanguage));
            return layout;
        }
    }

    protected internal override void OnDestroy() => layout.Clear();

    protected override void Draw(Painter painter)
    {
        if (Text.Length == 0 || !painter.IsVisible(Reach()))
            return;
        var shown = Layout;
        shown.Draw(
            painter, (Pivot.ToCentre().X - 0.5f) * shown.Size.X, -(Pivot.ToCentre().Y + 0.5f) * shown.Size.Y, Color);
    }

    // Generous enough to need no layout, so that the rows of a long list are laid out only as they come into view.
    private SKRect Reach()
    {
        float across = Box.X > 0 ? Box.X : FontSize * Text.Length;
        float down = Fit == Fit.Grow ? Size.Y : MathF.Max(Box.Y, FontSize * 2 * (1 + Text.AsSpan().Count('\n')));
        return new SKRect(-across, -down, across, down);
    }
}
