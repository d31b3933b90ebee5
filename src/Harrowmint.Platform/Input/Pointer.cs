using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Input;

/// <summary>The finger. The host reports it in view coordinates at any time; widgets hear of it on the next frame.</summary>
public sealed class Pointer(Engine engine)
{
    // How far a press may wander before a list under it starts to scroll instead.
    private const float DragThreshold = 14;

    private readonly Queue<(Report Kind, Vec2 At, float Notches)> reports = new();
    private Widget? pressed;
    private Vec2 pressedAt;
    private bool draggedOut;

    private enum Report
    {
        Down,
        Move,
        Up,
        Wheel,
    }

    public Vec2 At { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>It went down in this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The widget under it, as of its last press or drag.</summary>
    public Widget? Hovered { get; private set; }

    public void Down(Vec2 at) => reports.Enqueue((Report.Down, at, 0));

    public void Move(Vec2 at) => reports.Enqueue((Report.Move, at, 0));

    public void Up(Vec2 at) => reports.Enqueue((Report.Up, at, 0));

    /// <summary>Turns the wheel; positive notches scroll towards the start of a list.</summary>
    public void Wheel(Vec2 at, float notches) => reports.Enqueue((Report.Wheel, at, notches));

    /// <summary>The topmost widget that takes a press at that point, through clips and overlays.</summary>
    public Widget? HitTest(Vec2 point)
    {
        if (engine.Scenes.IsLeaving)
            return null;
        var overlays = engine.Overlays.BottomToTop;
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            // A screen not shown yet takes the press, but none of its buttons does.
            if (HitTest(overlays[i], point) is { } hit)
                return overlays[i].IsOutOfSight ? null : hit;
        }

        return HitTest(engine.Root, point);
    }

    internal void Dispatch()
    {
        WentDown = false;
        while (reports.TryDequeue(out var report))
        {
            // A mouse reports many times a frame; a drag step is all the way that it went in one.
            if (report.Kind == Report.Move && reports.TryPeek(out var next) && next.Kind == Report.Move)
                continue;

            var moved = report.At - At;
            At = report.At;
            switch (report.Kind)
            {
                case Report.Down when !IsDown:
                    Press();
                    break;
                case Report.Move when pressed is { IsEnabled: true }:
                    Drag(moved);
                    break;
                case Report.Up:
                    Release();
                    break;
                case Report.Wheel:
                    ScrollerOf(HitTest(At))?.Wheel(report.Notches);
                    break;
            }
        }
    }

    private static Widget? HitTest(Node node, Vec2 point)
    {
        if (!node.Active || (node is Panel { Clips: true } panel && !panel.Contains(point)))
            return null;

        var children = node.DrawOrder;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (children[i] is not Panel { IsOverlay: true } && HitTest(children[i], point) is { } hit)
                return hit;
        }

        return node is Widget { Hittable: true } widget && widget.Contains(point) ? widget : null;
    }

    private static ScrollView? ScrollerOf(Node? node) => node switch
    {
        ScrollView scroller => scroller,
        null or Panel { IsOverlay: true } => null,
        _ => ScrollerOf(node.Parent),
    };

    private void Press()
    {
        (IsDown, WentDown, draggedOut, pressedAt) = (true, true, false, At);
        pressed = Hovered = HitTest(At);
        if (pressed != engine.Keyboard.Focus)
            engine.Keyboard.Focus = null;
        ScrollerOf(pressed)?.Halt();
        pressed?.OnPress(true);
    }

    private void Drag(Vec2 moved)
    {
        var widget = pressed!;
        Hovered = HitTest(At);
        bool scrolls = !widget.KeepsDrags && (At - pressedAt).Length > DragThreshold;
        if (scrolls && ScrollerOf(widget) is { CanScroll: true } scroller)
        {
            widget.OnDragOut();
            widget.OnPress(false);
            pressed = scroller;
            scroller.OnPress(true);
            scroller.OnDrag(At - pressedAt);
            return;
        }

        widget.OnDrag(moved);
        if (Hovered != widget && !draggedOut && widget.IsEnabled)
            widget.OnDragOut();
        draggedOut = Hovered != widget;
    }

    private void Release()
    {
        var widget = pressed;
        (IsDown, pressed) = (false, null);
        if (widget is null || widget.IsDestroyed)
            return;

        // Asked first, because the release may change the widget's size.
        bool clicked = HitTest(At) == widget;
        widget.OnPress(false);
        if (clicked && widget.IsEnabled)
            widget.OnClick();
    }
}
