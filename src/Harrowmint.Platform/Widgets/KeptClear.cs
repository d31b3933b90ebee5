using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>What an overlay does where no place near its home is clear.</summary>
public enum Unplaced
{
    /// <summary>
    /// It holds room for itself above the view's lower edge, which a window that fills the view leaves free, and lies
    /// where it covers the least until the window has made way. It holds that room for as long as it shows, so that
    /// windows do not come and go under it.
    /// </summary>
    HoldsRoom,

    /// <summary>It hides until a place is clear.</summary>
    Hides,

    /// <summary>It lies where it covers the least.</summary>
    CoversLeast,
}

/// <summary>
/// Says what an overlay may not cover, and has the engine's <see cref="Geometry"/> place its widget so after every frame's
/// handlers: at its home, or else at the nearest place whole steps away that lies in the view and covers nothing of
/// those kinds; where there is none, as <paramref name="otherwise"/> says.
/// </summary>
/// <param name="of">What it may not cover.</param>
/// <param name="step">How far in view units each step moves it; none to stay at its home.</param>
/// <param name="otherwise">What it does where no place is clear.</param>
/// <param name="rather">What it keeps clear of too where it can, such as a whole window rather than only what it holds.</param>
public sealed class KeptClear(
    Shows of, Vec2 step = default, int steps = 0, Unplaced otherwise = Unplaced.HoldsRoom, Shows rather = Shows.Nothing)
    : Component
{
    /// <summary>How often what lies under it is read again while nothing else has changed.</summary>
    private const int FramesBetween = 8;

    /// <summary>The same for a mark on its parent, as buttons seldom move among one another.</summary>
    private const int FramesBetweenOnAParent = 40;

    /// <summary>Between the room that it holds and the window over it, in view units.</summary>
    private const float RoomGap = 8;

    private Vec2 home;
    private bool homeKnown;
    private long placedUntil;
    private long placedAt = -1;
    private SKRect placed;
    private readonly List<(Widget Widget, Shows Kind, SKRect Box)> under = [];
    private readonly List<(Widget Widget, Shows Kind, SKRect Box)> underRather = [];
    private Predicate<(Widget Widget, Shows Kind, SKRect Box)>? mayBeLainOn;

    /// <summary>What it may not cover.</summary>
    public Shows Of => of;

    /// <summary>
    /// Whether it is a mark pinned on its parent, such as a badge on a corner of its button among others: it may lie on
    /// all that the parent holds and on what holds the parent, and it is placed clear of what the parent's neighbours
    /// hold, which is all that lies near it.
    /// </summary>
    public bool OnItsParent { get; init; }

    /// <summary>Where it stands when nothing is under it, in its parent's units.</summary>
    public Vec2 Home
    {
        get
        {
            if (!homeKnown)
                (home, homeKnown) = (Widget.At, true);
            return home;
        }

        set => (home, homeKnown, placedUntil) = (value, true, 0);
    }

    /// <summary>How much of the view above its lower edge it holds for itself, in view units; none while it has found a
    /// clear place without.</summary>
    internal float Held { get; private set; }

    /// <summary>Whether it is hidden, as no place was clear.</summary>
    public bool IsHidden { get; private set; }

    private Widget Widget => (Widget)Node;

    /// <summary>What it covers where it stands now.</summary>
    public IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> Covered()
    {
        var box = Geometry.Box(Widget);
        return [.. Engine.Geometry.Under(Widget, of).Where(under => under.Box.IntersectsWith(box) && !MayLieOn(under.Widget))];
    }

    /// <summary>Reads what lies under it now, and moves it; where its box has changed, the overlays over it move next.</summary>
    public void Place()
    {
        var widget = Widget;
        (widget.At, placedUntil, placedAt) = (Home, Engine.Frame + Between, Engine.Geometry.Changes);
        var (wanted, view) = (Geometry.Box(widget), Engine.Geometry.View());
        var among = OnItsParent ? widget.Parent?.Parent : null;
        Engine.Geometry.Under(widget, of, under, among);
        DropWhatItMayLieOn(under);
        SKRect? clear = null;
        if (rather != Shows.Nothing)
        {
            Engine.Geometry.Under(widget, of | rather, underRather, among);
            DropWhatItMayLieOn(underRather);
            clear = Geometry.Clear(wanted, step, steps, view, underRather);
        }
        else
            underRather.Clear();

        clear ??= Geometry.Clear(wanted, step, steps, view, under) ?? InRoom(wanted, view);
        IsHidden = otherwise == Unplaced.Hides && clear is null;
        if (otherwise == Unplaced.HoldsRoom && (clear is null || Held > 0))
            Hold(wanted, view);
        if (otherwise == Unplaced.Hides)
            widget.Alpha = IsHidden ? 0 : 1;
        var box = clear ?? (otherwise == Unplaced.Hides ? wanted : Geometry.LeastCovering(wanted, step, steps, view, under));
        var parent = widget.Parent!;
        var start = new Vec2(wanted.MidX, wanted.MidY);
        widget.At += parent.FromView(start + (box.MidX - wanted.MidX, box.MidY - wanted.MidY)) - parent.FromView(start);
        if (IsHidden)
            box = SKRect.Empty;
        if (box != placed)
            (placed, placedAt) = (box, Engine.Geometry.Changed());
    }

    private bool MayLieOn(Widget widget) =>
        OnItsParent && Node.Parent is { } parent && (Geometry.IsWithin(widget, parent) || Geometry.IsWithin(parent, widget));

    private void DropWhatItMayLieOn(List<(Widget Widget, Shows Kind, SKRect Box)> shown)
    {
        if (OnItsParent)
            shown.RemoveAll(mayBeLainOn ??= under => MayLieOn(under.Widget));
    }

    // Its place in the room that it holds, over the lower edge of the window that made way, where that is clear.
    private SKRect? InRoom(SKRect wanted, SKRect view)
    {
        if (Held <= 0)
            return null;
        var box = wanted;
        box.Offset(0, Floor(view, wanted.Height) + (RoomGap / 2) - wanted.Top);
        return Geometry.InView(box, view) && !Geometry.Meets(box, under) ? box : null;
    }

    /// <summary>
    /// The lower edge of the view, or, where the overlays under it leave too little room there for a box of that height,
    /// the top of the highest of them that stand one over another from that edge.
    /// </summary>
    private float Floor(SKRect view, float height)
    {
        // In view units with y up, a box's Top is its lower edge.
        float floor = view.Top;
        for (bool raised = true; raised;)
        {
            raised = false;
            foreach (var list in (ReadOnlySpan<List<(Widget Widget, Shows Kind, SKRect Box)>>)[under, underRather])
            {
                foreach (var (widget, _, box) in list)
                {
                    if (Geometry.KeepsClear(widget) && box.Top < floor + height + RoomGap && box.Bottom > floor)
                        (floor, raised) = (box.Bottom, true);
                }
            }
        }

        return floor;
    }

    // Room enough for its box over what stands on the view's lower edge.
    private void Hold(SKRect wanted, SKRect view)
    {
        float room = Floor(view, wanted.Height) - view.Top + wanted.Height + RoomGap;
        if (room == Held)
            return;
        Held = room;
        Engine.Geometry.CountRoom();
    }

    /// <summary>Whether what lies under it may have moved since it was placed.</summary>
    internal bool IsDue => Engine.Frame >= placedUntil || Engine.Frame < placedUntil - Between || placedAt != Engine.Geometry.Changes;

    private int Between => OnItsParent ? FramesBetweenOnAParent : FramesBetween;

    protected internal override void OnEnable()
    {
        Engine.Geometry.Enter(this);
        Engine.Geometry.Changed();
    }

    protected internal override void OnDisable()
    {
        Held = 0;
        Engine.Geometry.Leave(this);
        Engine.Geometry.Changed();
    }
}
