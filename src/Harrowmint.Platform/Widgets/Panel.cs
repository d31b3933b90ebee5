using Harrowmint.Platform.Drawing;

namespace Harrowmint.Platform.Widgets;

/// <summary>A group of widgets that may be clipped to its rectangle, or lifted over the rest of the scene.</summary>
public class Panel(string name) : Widget(name)
{
    public bool Clips { get; init; }

    /// <summary>
    /// Drawn and hit over everything that is not an overlay, and among overlays by depth, wherever it is in the tree.
    /// </summary>
    public bool IsOverlay { get; init; }

    /// <summary>
    /// An overlay's child, such as its window, that hides whatever it lies wholly over where it is opaque: that is not
    /// drawn, whether it lies in the overlays below or among the children that come before it.
    /// </summary>
    public Sprite? Cover { get; protected set; }

    internal long EnabledInFrame { get; set; } = -1;

    /// <summary>Whether it is drawn as it is, having been made ready out of sight since it was enabled.</summary>
    internal bool IsShown { get; set; }

    /// <summary>Whether it is being drawn out of sight before it shows: it takes no press until then.</summary>
    internal bool IsOutOfSight { get; set; }

    /// <summary>Of its draws, those made out of sight before it shows.</summary>
    internal int DrawsOutOfSight { get; set; }

    internal override void OnEnabledChanged()
    {
        if (IsOverlay)
            Engine.Overlays.Update(this);
    }

    protected override void DrawChildren(Painter painter)
    {
        if (Clips)
            painter.PushClip(Area);
        base.DrawChildren(painter);
        if (Clips)
            painter.PopClip();
    }
}
