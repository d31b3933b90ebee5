using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Widgets;

/// <summary>The enabled overlay panels: by depth, and of equals the one enabled last on top.</summary>
internal sealed class OverlayStack
{
    private readonly List<Panel> panels = [];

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
        panels.Remove(panel);
        if (!panel.IsEnabled)
            return;
        panels.Add(panel);
        panel.EnabledInFrame = panel.Engine.Frame;
    }

    /// <summary>Before anything is drawn: has the painter leave out what the overlays' covers will hide.</summary>
    public void HideUnderCovers(Painter painter)
    {
        var view = painter.Transform;
        var sorted = BottomToTop;
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            if (IsShown(sorted[i]) && sorted[i].Cover is { IsEnabled: true } cover && IsWhole(cover)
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
            var (panel, parent) = (sorted[i], sorted[i].Parent!);
            (painter.Transform, painter.Alpha) = (parent.ViewMatrix * view, 1);
            for (var node = parent; node is not null; node = node.Parent)
                painter.Alpha *= node.Alpha;
            if (IsShown(panel))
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

    // The frame that builds a screen has enough to do: it is first drawn in the next, and meanwhile its pictures are made.
    private static bool IsShown(Panel panel) => panel.EnabledInFrame != panel.Engine.Frame;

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
