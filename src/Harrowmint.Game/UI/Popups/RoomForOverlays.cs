namespace Harrowmint.Game.UI;

/// <summary>
/// Pops a window in each time it opens, and keeps it out of the room that the overlays hold above the view's lower edge
/// (<see cref="Geometry.Room"/>): a window whose texts, buttons or bars would reach into it shrinks about its upper edge,
/// and grows back once they let it go.
/// </summary>
public sealed class RoomForOverlays : Component
{
    private const float PopFrom = 0.7f;
    private const float PopSeconds = 0.18f;

    /// <summary>How much of its size a window gives up or takes back in a second.</summary>
    private const float FitPerSecond = 0.8f;

    /// <summary>The least that a window shrinks to, beyond which its texts would be too small.</summary>
    private const float Least = 0.8f;

    private float pop = 1;
    private float fit = 1;

    /// <summary>The lowest edge of what it shows, in its own units, as read when <see cref="Geometry.Changes"/> was so.</summary>
    private float lowest;

    private long readAt = -1;

    /// <summary>How far it has been moved up to keep its upper edge, in its parent's units.</summary>
    private float lift;

    private Widget Window => (Widget)Node;

    /// <summary>Its share of its own size while it leaves the room.</summary>
    public float Fit => fit;

    protected override void OnEnable()
    {
        (fit, pop) = (Wanted(), 1);
        Apply();

        // With the tweens frozen it would stay small.
        if (Engine.Tweens.TimeScale != 0)
            Node.Animate(PopFrom, 1, PopSeconds, value =>
            {
                pop = value;
                Apply();
            }).Eased(Ease.OutBack);
    }

    protected override void OnLateFrame()
    {
        float wanted = Wanted();
        if (wanted == fit)
            return;
        float most = FitPerSecond * Engine.RealDeltaTime;
        fit = Math.Clamp(wanted, fit - most, fit + most);
        Apply();

        // What it shows has moved under the overlays, though not within it.
        readAt = Engine.Geometry.Changed();
    }

    private void Apply()
    {
        var window = Window;
        float raised = (1 - fit) * window.Size.Y / 2;
        (window.Scale, window.Y, lift) = (Vec2.One * (pop * fit), window.Y + raised - lift, raised);
    }

    /// <summary>
    /// The share of its size at which the lowest of what it shows that may not be covered clears the room, with its upper
    /// edge where it is; its frame below that may lie in the room.
    /// </summary>
    private float Wanted()
    {
        float room = Engine.Geometry.Room;
        if (room <= 0)
            return 1;
        var (window, parent) = (Window, Window.Parent!);
        if (readAt != Engine.Geometry.Changes)
            (lowest, readAt) = (Lowest(window, window.Size.Y / 2), Engine.Geometry.Changes);
        float middle = window.Y - lift;
        float top = parent.ToView((window.X, middle + (window.Size.Y / 2))).Y;
        float bottom = parent.ToView((window.X, middle + lowest)).Y;

        // In view units with y up, the view's lower edge is its box's top.
        float floor = Engine.Geometry.View().Top + room;
        return bottom >= floor || top <= bottom ? 1 : Math.Clamp((top - floor) / (top - bottom), Least, 1);
    }

    /// <summary>The lowest edge, in the window's own units, of the texts, buttons and bars in sight in it.</summary>
    private float Lowest(Node node, float lowest)
    {
        foreach (var child in node.Children)
        {
            if (!child.Active || child.Alpha <= 0)
                continue;
            if (child is Widget widget && (Engine.Geometry.Classify(widget) & Showing.Readable) is not Shows.Nothing and var kind
                && Geometry.Clipped(widget, Geometry.Box(widget, kind)) is { IsEmpty: false } box)
                lowest = MathF.Min(lowest, Window.FromView((box.MidX, box.Top)).Y);
            lowest = Lowest(child, lowest);
        }

        return lowest;
    }
}
