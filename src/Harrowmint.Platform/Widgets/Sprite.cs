using Harrowmint.Platform.Drawing;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>
/// A picture. It has the picture's natural size until it is given one; a nine-slice stretches, others fit inside.
/// </summary>
public class Sprite : Widget
{
    private Picture? picture;
    private Picture? lastDrawn;

    public Sprite(string name, string? picture = null) : base(name) => Picture = picture;

    /// <summary>The picture's name; null shows nothing.</summary>
    public string? Picture
    {
        get => picture?.Name;
        set => picture = value is null ? null : Engine.Content.Picture(value);
    }

    public override Vec2 Size => base.Size == default ? NaturalSize : base.Size;

    public Vec2 NaturalSize => picture?.Size ?? default;

    /// <summary>Fills the whole rectangle, even if that distorts the picture.</summary>
    public bool Stretches { get; init; }

    public bool FlipX { get; set; }

    public bool Grey { get; set; }

    public FillStyle FillStyle { get; init; }

    /// <summary>The share that is shown, held within 0 and 1.</summary>
    public float Fill
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The whole pixels that it hides when drawn with that transform and its alpha whole.</summary>
    internal bool TryCover(in System.Numerics.Matrix3x2 toPixels, out SKRect pixels)
    {
        pixels = default;
        return picture is not null && Fill >= 1 && Color.A >= 1 && !FlipX && Painter.TryCover(picture, Area, toPixels, out pixels);
    }

    protected override void Draw(Painter painter)
    {
        if (picture is null || Fill <= 0 || Color.A <= 0)
            return;

        var outer = painter.Transform;
        if (FlipX)
            painter.Transform = System.Numerics.Matrix3x2.CreateScale(-1, 1) * outer;

        // Until a new picture's pixels are there the old one stays, so that a change does not blink.
        if (DrawFilled(painter, picture))
            lastDrawn = picture;
        else if (lastDrawn is not null && lastDrawn != picture)
        {
            painter.StandingIn = true;
            DrawFilled(painter, lastDrawn);
            painter.StandingIn = false;
        }
        painter.Transform = outer;
    }

    private bool DrawFilled(Painter painter, Picture shown)
    {
        var wash = new Wash(Color, Grey: Grey);
        var area = shown.Slice is not null || Stretches ? Area : Area.AspectFit(new SKSize(shown.Size.X, shown.Size.Y));
        if (Fill >= 1)
            return painter.Draw(shown, area, wash);

        var filled = area with { Right = area.Left + area.Width * Fill };

        // A nine-slice bar keeps its round end for as long as it is longer than it is high, and needs no clip till then.
        bool sliced = FillStyle == FillStyle.Straight && shown.Slice is not null;
        if (sliced && filled.Width >= area.Height)
            return painter.Draw(shown, filled, wash);

        if (FillStyle == FillStyle.Radial)
            return painter.DrawSwept(shown, area, Fill, wash);

        painter.PushClip(filled);

        if (sliced)
            area.Right = area.Left + area.Height;
        bool drawn = painter.Draw(shown, area, wash);
        painter.PopClip();
        return drawn;
    }
}
