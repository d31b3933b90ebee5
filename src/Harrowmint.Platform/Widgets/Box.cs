using Harrowmint.Platform.Drawing;

namespace Harrowmint.Platform.Widgets;

/// <summary>A rectangle of one colour: a shade, a veil or a rule.</summary>
public class Box(string name) : Widget(name)
{
    public float CornerRadius { get; init; }

    protected override void Draw(Painter painter) => painter.DrawBox(Area, Color, CornerRadius);
}
