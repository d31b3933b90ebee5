using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>
/// An overlay that is placed once, as it comes in, and then rises on its own, such as a number over a unit that was
/// hit; <see cref="Geometry.PlaceRising"/> finds its way. Its boxes lie about its anchor, in the units of whoever asks,
/// with y up, so a box's <see cref="SKRect.Top"/> is its lower edge.
/// </summary>
public readonly record struct Rising
{
    /// <summary>Its box while it comes in, about its anchor.</summary>
    public required SKRect Arrives { get; init; }

    /// <summary>Its box as it sets off, about its anchor; it then rises by <see cref="Rise"/>.</summary>
    public required SKRect Sets { get; init; }

    /// <summary>How far it rises, when nothing stops it.</summary>
    public required float Rise { get; init; }

    /// <summary>The least that it may rise before something in its way ends it; a shorter way is none.</summary>
    public float LeastRise { get; init; }

    /// <summary>How far below its home it may start, so as to rise clear of what lies over it.</summary>
    public float Sinks { get; init; }

    /// <summary>Between it and what it keeps clear of, where it starts or ends by that.</summary>
    public float Gap { get; init; }

    /// <summary>How far each step aside moves it.</summary>
    public float Aside { get; init; }

    /// <summary>How many steps aside it may take either way.</summary>
    public int Strays { get; init; }

    /// <summary>Its box where it comes in at that anchor.</summary>
    public SKRect ArrivingAt(Vec2 at) => SKRect.Create(at.X + Arrives.Left, at.Y + Arrives.Top, Arrives.Width, Arrives.Height);

    /// <summary>All that it passes over as it rises that far from that anchor.</summary>
    public SKRect RisingFrom(Vec2 at, float rise) =>
        SKRect.Create(at.X + Sets.Left, at.Y + Sets.Top, Sets.Width, Sets.Height + rise);
}

/// <summary>
/// Says what an overlay that rises may not meet: what lies under it that it would cover, and what lies over it that
/// would hide it. Whoever places it asks <see cref="Geometry.PlaceRising"/> for its way, with the boxes of what it keeps
/// clear of; the overlay check reads <see cref="Covered"/>.
/// </summary>
/// <param name="of">What it may not meet, under it or over it.</param>
/// <param name="over">What may not lie over it besides.</param>
public sealed class RisesClear(Shows of, Shows over = Shows.Nothing) : Component
{
    /// <summary>What it may not meet, under it or over it.</summary>
    public Shows Of => of;

    /// <summary>What may not lie over it, as it would be hidden.</summary>
    public Shows Over => of | over;

    /// <summary>What it meets where it stands now, of what it may not.</summary>
    public IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> Covered()
    {
        var widget = (Widget)Node;
        var box = Geometry.Box(widget, Shows.Text);
        return
        [
            .. Engine.Geometry.Under(widget, Of).Where(under => under.Box.IntersectsWith(box)),
            .. Engine.Geometry.Over(widget, Over).Where(over => over.Box.IntersectsWith(box)),
        ];
    }
}
