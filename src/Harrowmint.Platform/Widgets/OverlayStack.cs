using System.Numerics;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Widgets;

/// <summary>The enabled overlay panels: by depth, and of equals the one enabled last on top.</summary>
internal sealed class OverlayStack
{
    // At most some 130 ms at 60 frames a second, however much of the screen is still out of sight.
    private const int MostFramesOutOfSight = 8;

    private readonly List<Panel> panels = [];

    /// <summary>Whether a screen is being drawn out of sight before it shows.</summary>
    public bool AnyOutOfSight => panels.Exists(static panel => panel.IsOutOfSight);

    public IReadOnlyList<Panel> BottomToTop
    {
        get
        {
            for (int i = 1; i < panels.Count; i++)
            {
                for (int j = i; j > 0 && panels[j - 1].Depth > panels[j].Depth; j--)
                    (panels[j - 1], panels[j]) = (panels[j], panels[j - 1]);
            }

            return panels;
        }
    }

    public void Update(Panel panel)
    {
        panel.Engine.Geometry.Changed();
        panels.Remove(panel);
        if (!panel.IsEnabled)
            return;
        panels.Add(panel);
        panel.EnabledInFrame = panel.Engine.Frame;
        (panel.IsShown, panel.IsOutOfSight, panel.DrawsOutOfSight) = (false, false, 0);
    }

    /// <summary>Before anything is drawn: has the painter leave out what the overlays' covers will hide.</summary>
    public void HideUnderCovers(Painter painter)
    {
        var view = painter.Transform;
        var sorted = BottomToTop;
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            if (IsShown(sorted[i], painter) && sorted[i].Cover is { IsEnabled: true } cover && IsWhole(cover)
                && cover.TryCover(cover.ViewMatrix * view, out var pixels))
                painter.HideUnder(cover, pixels);
        }
    }

    public void Draw(Painter painter)
    {
        var view = painter.Transform;
        var sorted = BottomToTop;
        for (int i = 0; i < sorted.Count; i++)
        {
            // A cover that was not drawn hides nothing above its own overlay.
            if (i > 0 && sorted[i - 1].Cover is { } under)
                painter.Uncover(under);
            var panel = sorted[i];
            bool shown = IsShown(panel, painter);
            if (panel.IsOutOfSight)
                continue;

            Place(panel, painter, view);
            if (shown)
            {
                panel.DrawTree(painter);
                continue;
            }

            painter.BeginPreparing();
            try
            {
                panel.DrawTree(painter);
            }
            finally
            {
                painter.EndPreparing();
            }
        }

        (painter.Transform, painter.Alpha) = (view, 1);
    }

    /// <summary>
    /// First in a frame, on the frame's own target before it is wiped, draws out of sight a share of each screen that is
    /// not shown yet, after the frame that built it. One shows once a share reached its end, as its glyphs, its pictures'
    /// textures and the renderer's shaders for it are then made, or once it has waited for so many frames.
    /// </summary>
    public void DrawOutOfSight(Painter painter)
    {
        var view = painter.Transform;
        var sorted = BottomToTop;
        for (int i = 0; i < sorted.Count; i++)
        {
            var panel = sorted[i];
            panel.IsOutOfSight = !IsShown(panel, painter) && panel.EnabledInFrame != panel.Engine.Frame;
            if (!panel.IsOutOfSight)
                continue;
            Place(panel, painter, view);
            if (!painter.BeginWarming(panel.DrawsOutOfSight))
            {
                (panel.IsShown, panel.IsOutOfSight) = (true, false);
                continue;
            }

            try
            {
                panel.DrawTree(painter);
            }
            finally
            {
                var (draws, whole) = painter.EndWarming();
                panel.DrawsOutOfSight = draws;
                panel.IsShown = whole || panel.Engine.Frame - panel.EnabledInFrame >= MostFramesOutOfSight;
                panel.IsOutOfSight = !panel.IsShown;
            }
        }

        (painter.Transform, painter.Alpha) = (view, 1);
    }

    /// <summary>
    /// The frame that builds a screen has enough to do: it only asks for the pictures that the screen lacks to be made,
    /// and the screen shows in the next frame, or where it can be drawn out of sight, once that has made it ready.
    /// </summary>
    private static bool IsShown(Panel panel, Painter painter) =>
        panel.IsShown || (!painter.CanWarm && panel.EnabledInFrame != panel.Engine.Frame);

    private static void Place(Panel panel, Painter painter, in Matrix3x2 view)
    {
        var parent = panel.Parent!;
        (painter.Transform, painter.Alpha) = (parent.ViewMatrix * view, 1);
        for (var node = parent; node is not null; node = node.Parent)
            painter.Alpha *= node.Alpha;
    }

    private static bool IsWhole(Node cover)
    {
        for (var node = cover; node is not null; node = node.Parent)
        {
            if (node.Alpha < 1)
                return false;
        }

        return true;
    }
}
