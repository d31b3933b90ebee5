using System.Runtime.InteropServices;
using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>What a widget shows to whatever is laid over it.</summary>
[Flags]
public enum Shows
{
    Nothing = 0,
    Text = 1,
    Bar = 2,

    /// <summary>Anything that takes presses and is smaller than the view.</summary>
    Button = 4,

    /// <summary>A window's face, with all that it holds.</summary>
    Contents = 8,

    /// <summary>A plate that a text or a bar lies on, which hides what lies under it.</summary>
    Face = 16,
}

/// <summary>
/// Where things are in the view, and what lies under or over a layer: the one place that an overlay is placed by. Its boxes
/// are in view units with y up, so a box's <see cref="SKRect.Top"/> is its lower edge.
/// </summary>
public sealed class Geometry(Engine engine)
{
    /// <summary>The share of the font size above and below a line that holds no ink.</summary>
    public const float Leading = 0.25f;

    private static readonly Comparison<(float Cost, Vec2 At)> Nearer = static (one, other) => one.Cost.CompareTo(other.Cost);

    private readonly List<KeptClear> overlays = [];
    private readonly List<KeptClear> placing = [];

    /// <summary>The places that a rising overlay tries, with their distance from its home, and what may lie in its way.</summary>
    private readonly List<(float Cost, Vec2 At)> places = [];
    private readonly List<SKRect> nearWay = [];
    private Search search;

    /// <summary>Counts the overlays and windows that have come or gone, which may leave an overlay over something.</summary>
    public long Changes { get; private set; }

    /// <summary>
    /// How much of the view above its lower edge the overlays that found no clear place hold for themselves, in view
    /// units; a window that would reach into it makes itself smaller, so that they have a home that covers nothing.
    /// </summary>
    public float Room { get; private set; }

    /// <summary>What each widget shows; a game adds the kinds that only it can tell, such as bars and faces.</summary>
    public Func<Widget, Shows> Classify { get; set; } = Plain;

    /// <summary>The view, so far inside its edges.</summary>
    public SKRect View(float inset = 0) =>
        Between((engine.View.Size / -2) + (Vec2.One * inset), (engine.View.Size / 2) - (Vec2.One * inset));

    /// <summary>
    /// After every frame's handlers: where an overlay is due, places them all from the bottom up, each clear of those
    /// under it where they now stand.
    /// </summary>
    internal void PlaceOverlays()
    {
        bool due = false;
        foreach (var overlay in overlays)
            due |= overlay.IsDue;
        if (!due)
            return;

        // They are few, and each is placed over those drawn before it.
        placing.Clear();
        placing.AddRange(overlays);
        placing.Sort(static (one, other) => LayerDepth(one.Node).CompareTo(LayerDepth(other.Node)));
        foreach (var overlay in placing)
            overlay.Place();
    }

    // The depth of the overlay panel that holds it; the scene lies under them all.
    private static int LayerDepth(Node node)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up is Panel { IsOverlay: true } panel)
                return panel.Depth;
        }

        return int.MinValue;
    }

    internal void Enter(KeptClear overlay) => overlays.Add(overlay);

    internal void Leave(KeptClear overlay)
    {
        overlays.Remove(overlay);
        CountRoom();
    }

    /// <summary>
    /// Takes the most room that any overlay holds, each counting from the view's lower edge; where it has changed, they are
    /// placed again.
    /// </summary>
    internal void CountRoom()
    {
        float room = 0;
        foreach (var overlay in overlays)
            room = MathF.Max(room, overlay.Held);
        if (room != Room)
            (Room, _) = (room, Changed());
    }

    /// <summary>Counts a change, and answers the new count.</summary>
    public long Changed() => ++Changes;

    /// <summary>
    /// Texts, buttons and the face of a list, and the overlays that keep clear, whose whole boxes are read; else nothing of
    /// its own.
    /// </summary>
    public static Shows Plain(Widget widget) => widget switch
    {
        _ when KeepsClear(widget) => Shows.Contents,
        // Its raw text, since counting the letters shown would allocate in every search.
        Label { Text.Length: > 0 } => Shows.Text,
        ScrollView => Shows.Face,
        { Hittable: true, FillsView: false } => Shows.Button,
        _ => Shows.Nothing,
    };

    /// <summary>Whether it is an overlay that keeps clear.</summary>
    internal static bool KeepsClear(Widget widget)
    {
        foreach (var component in widget.Components)
        {
            if (component is KeptClear)
                return true;
        }

        return false;
    }

    /// <summary>Where in the view the widget's own rectangle lies.</summary>
    public static SKRect Box(Widget widget) => Box(widget, widget.Size);

    /// <summary>Where in the view a rectangle of that size lies, hung on the widget's pivot as its own rectangle is.</summary>
    public static SKRect Box(Widget widget, Vec2 size)
    {
        var (box, middle) = (widget.Size, widget.Centre);
        var centre = size * (box.X == 0 ? 0 : middle.X / box.X, box.Y == 0 ? 0 : middle.Y / box.Y);
        return Between(widget.ToView(centre - (size / 2)), widget.ToView(centre + (size / 2)));
    }

    /// <summary>The box of a label's ink: its text without the leading above and below.</summary>
    public static SKRect Ink(Label label)
    {
        var box = Box(label, label.TextSize);
        return label.TextSize.Y <= 0 ? box : SKRect.Inflate(box, 0, -box.Height * Leading * label.FittedFontSize / label.TextSize.Y);
    }

    /// <summary>What a widget shows, by its kind: the ink of a text, else its own rectangle.</summary>
    public static SKRect Box(Widget widget, Shows kind) => kind == Shows.Text && widget is Label label ? Ink(label) : Box(widget);

    /// <summary>Whether the box lies wholly in the view.</summary>
    public static bool InView(SKRect box, SKRect view) => view.Contains(box);

    /// <summary>The box moved by the least that brings it into the view; one that is wider or taller is centred on it.</summary>
    public static SKRect KeptInView(SKRect box, SKRect view)
    {
        box.Offset(Along(box.Left, box.Right, view.Left, view.Right), Along(box.Top, box.Bottom, view.Top, view.Bottom));
        return box;

        static float Along(float low, float high, float lowest, float highest) => high - low > highest - lowest
            ? ((lowest + highest) / 2) - ((low + high) / 2)
            : Math.Max(lowest - low, 0) + Math.Min(highest - high, 0);
    }

    public static SKRect Between(Vec2 one, Vec2 other) => new SKRect(one.X, one.Y, other.X, other.Y).Standardized;

    /// <summary>
    /// What is shown of those kinds and drawn before the layer, outside it: what it would cover.
    /// </summary>
    public IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> Under(Node layer, Shows kinds) => Find(layer, kinds, under: true, []);

    /// <summary>
    /// The same, into a list of the caller's, which it empties first; only what lies within <paramref name="within"/>,
    /// where one is given.
    /// </summary>
    public void Under(Node layer, Shows kinds, List<(Widget Widget, Shows Kind, SKRect Box)> into, Node? within = null) =>
        Find(layer, kinds, under: true, into, within);

    /// <summary>
    /// What is shown of those kinds and drawn after the layer, outside it: what would cover it; none where a backdrop
    /// shades it, as then it is out of play.
    /// </summary>
    public IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> Over(Node layer, Shows kinds) => Find(layer, kinds, under: false, []);

    /// <summary>The same, into a list of the caller's, which it empties first.</summary>
    public void Over(Node layer, Shows kinds, List<(Widget Widget, Shows Kind, SKRect Box)> into) => Find(layer, kinds, under: false, into);

    /// <summary>Whether the box meets any of them.</summary>
    public static bool Meets(SKRect box, IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> shown)
    {
        foreach (var (_, _, other) in shown)
        {
            if (other.IntersectsWith(box))
                return true;
        }

        return false;
    }

    /// <summary>Whether the box meets any of those boxes.</summary>
    public static bool Meets(SKRect box, ReadOnlySpan<SKRect> boxes)
    {
        foreach (var other in boxes)
        {
            if (other.IntersectsWith(box))
                return true;
        }

        return false;
    }

    /// <summary>How many steps from the wanted place the i-th place tried lies: 0, then 1, -1, 2, -2 and so on.</summary>
    public static int Outward(int i) => (i + 1) / 2 * (i % 2 == 0 ? -1 : 1);

    /// <summary>The i-th place tried: the box moved by <see cref="Outward"/> steps.</summary>
    public static SKRect Stepped(SKRect box, Vec2 step, int i)
    {
        int times = Outward(i);
        box.Offset(step.X * times, step.Y * times);
        return box;
    }

    /// <summary>
    /// The nearest place to the wanted box, moved by whole steps of that offset either way, at most so many, that lies in
    /// the view and meets none of those boxes; null where there is none.
    /// </summary>
    public static SKRect? Clear(SKRect wanted, Vec2 step, int steps, SKRect view, IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> shown)
    {
        for (int i = 0; i <= 2 * steps; i++)
        {
            var box = Stepped(wanted, step, i);
            if (InView(box, view) && !Meets(box, shown))
                return box;
        }

        return null;
    }

    /// <summary>
    /// The place of an overlay that stands in rows of its kind, such as a unit's bar: the first row from its home, down and
    /// then up, at most so many either way, in its place or a width and the gap to either side, that lies in the view and
    /// meets none of those placed and none of what it keeps clear of; else the first row down that meets none of those
    /// placed, wherever the view ends, so that two never lie on one another.
    /// </summary>
    /// <param name="gap">Between two rows, and between two side by side.</param>
    public static SKRect InRows(
        SKRect home, float gap, int rows, SKRect view, IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> placed,
        IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> clearOf)
    {
        var (row, aside) = (home.Height + gap, home.Width + gap);
        foreach (float way in (ReadOnlySpan<float>)[-row, row])
        {
            for (int i = 0; i <= rows; i++)
            {
                foreach (float shift in (ReadOnlySpan<float>)[0, aside, -aside])
                {
                    var area = home;
                    area.Offset(shift, way * i);
                    if (InView(area, view) && !Meets(area, placed) && !Meets(area, clearOf))
                        return area;
                }
            }
        }

        for (var area = home; ; area.Offset(0, -row))
        {
            if (!Meets(area, placed))
                return area;
        }
    }

    /// <summary>Of the same places, the one in the view whose box covers the least of those boxes' area.</summary>
    public static SKRect LeastCovering(SKRect wanted, Vec2 step, int steps, SKRect view, IReadOnlyList<(Widget Widget, Shows Kind, SKRect Box)> shown)
    {
        var (best, least) = (wanted, float.MaxValue);
        for (int i = 0; i <= 2 * steps; i++)
        {
            var box = Stepped(wanted, step, i);
            if (!InView(box, view))
                continue;
            float covered = 0;
            foreach (var (_, _, other) in shown)
            {
                if (SKRect.Intersect(box, other) is { IsEmpty: false } common)
                    covered += common.Width * common.Height;
            }

            if (covered < least)
                (best, least) = (box, covered);
        }

        return best;
    }

    /// <summary>
    /// The way of a rising overlay wanted at its home, in the view: the nearest place, a step aside or just above or below
    /// what is in its way, and no lower than it <see cref="Rising.Sinks"/>, where it comes in over none of the fixed boxes
    /// and meets none of the yielding ones, and rises at least <see cref="Rising.LeastRise"/> before it would meet a fixed
    /// box, and then so far, at most its whole rise; else the nearest such place that meets yielding boxes, with the
    /// indices of those that must make way for it. Null where there is none. Distance is counted along both axes.
    /// </summary>
    /// <param name="view">The view in the asker's units, which its whole rise keeps within.</param>
    /// <param name="fixedBoxes">What it may not meet.</param>
    /// <param name="yielding">What gives way to it if it must, such as older overlays that fade.</param>
    /// <param name="makingWay">Filled with the indices of the yielding boxes that must make way.</param>
    public (Vec2 At, float Rise)? PlaceRising(
        in Rising rising, Vec2 home, SKRect view, ReadOnlySpan<SKRect> fixedBoxes, ReadOnlySpan<SKRect> yielding, List<int> makingWay)
    {
        makingWay.Clear();
        var start = KeptInView(rising, home, view);
        float lowest = start.Y - rising.Sinks;
        NearWay(rising, start, fixedBoxes);
        places.Clear();
        for (int stray = 0; stray <= 2 * rising.Strays; stray++)
        {
            var at = KeptInView(rising, home + (Outward(stray) * rising.Aside, 0), view);
            AddPlace(at);
            var (arriving, rise) = (rising.ArrivingAt(at), rising.RisingFrom(at, rising.Rise));
            foreach (var other in nearWay)
            {
                if (!other.IntersectsWith(arriving) && !other.IntersectsWith(rise))
                    continue;
                AddPlace((at.X, other.Bottom + rising.Gap - rising.Sets.Top));
                AddPlace((at.X, other.Top - rising.Gap - rising.Rise - rising.Sets.Bottom));
            }
        }

        places.Sort(Nearer);
        (Vec2 At, float Rise)? makingWayFor = null;
        foreach (var (_, at) in places)
        {
            if (at.Y > KeptInView(rising, at, view).Y || Meets(rising.ArrivingAt(at), CollectionsMarshal.AsSpan(nearWay)))
                continue;
            float rise = RoomToRise(rising, at);
            if (rise < rising.LeastRise)
                continue;
            if (!Meets(rising.ArrivingAt(at), yielding))
                return (at, rise);
            makingWayFor ??= (at, rise);
        }

        if (makingWayFor is not { } place)
            return null;
        var arrives = rising.ArrivingAt(place.At);
        for (int i = 0; i < yielding.Length; i++)
        {
            if (yielding[i].IntersectsWith(arrives))
                makingWay.Add(i);
        }

        return place;

        void AddPlace(Vec2 at)
        {
            if (at.Y >= lowest)
                places.Add((MathF.Abs(at.X - home.X) + MathF.Abs(at.Y - start.Y), at));
        }
    }

    // The anchor moved by the least that keeps the overlay, at its widest, in the view, and lowered so far that all its
    // rise is; it is never raised.
    private static Vec2 KeptInView(in Rising rising, Vec2 at, SKRect view)
    {
        var way = new SKRect(at.X + rising.Arrives.Left, at.Y, at.X + rising.Arrives.Right, at.Y + rising.Rise + rising.Sets.Bottom);
        var kept = KeptInView(way, view);
        return (kept.MidX, MathF.Min(at.Y, kept.Top));
    }

    // Of the fixed boxes, those that the places tried about that home might meet.
    private void NearWay(in Rising rising, Vec2 home, ReadOnlySpan<SKRect> fixedBoxes)
    {
        nearWay.Clear();
        float reach = rising.Aside * (rising.Strays + 2);
        float lowest = home.Y - rising.Sinks + MathF.Min(rising.Arrives.Top, rising.Sets.Top);
        foreach (var other in fixedBoxes)
        {
            if (other.Right > home.X - reach && other.Left < home.X + reach && other.Bottom > lowest)
                nearWay.Add(other);
        }
    }

    /// <summary>How far it may rise from there before it would meet a fixed box, short of it by the gap; at most its rise.</summary>
    private float RoomToRise(in Rising rising, Vec2 at)
    {
        var way = rising.RisingFrom(at, rising.Rise);
        float room = rising.Rise;
        foreach (var other in nearWay)
        {
            if (other.IntersectsWith(way))
                room = MathF.Min(room, other.Top - rising.Gap - (way.Bottom - rising.Rise));
        }

        return room;
    }

    // Walks the drawn nodes in the order of drawing, as Engine.BottomToTop does, without allocating.
    private List<(Widget Widget, Shows Kind, SKRect Box)> Find(
        Node layer, Shows kinds, bool under, List<(Widget Widget, Shows Kind, SKRect Box)> into, Node? within = null)
    {
        into.Clear();
        search = new Search(layer, kinds, under, into);
        if (within is not null)
            Walk(within);
        else if (under)
            WalkAll();
        else
            WalkAfter(layer);
        search = default;
        return into;
    }

    private void WalkAll()
    {
        if (!Walk(engine.Root))
            return;
        foreach (var panel in engine.Overlays.BottomToTop)
        {
            if (!Walk(panel))
                return;
        }
    }

    // What is drawn after the layer: the later siblings of it and of each node that holds it, then the overlays above.
    private void WalkAfter(Node layer)
    {
        search.Before = false;
        Node child = layer;
        for (var parent = layer.Parent; parent is not null && child is not Panel { IsOverlay: true }; (child, parent) = (parent, parent.Parent))
        {
            bool after = false;
            foreach (var sibling in parent.DrawOrder)
            {
                if (after && sibling is { Active: true } and not Panel { IsOverlay: true } && !Walk(sibling))
                    return;
                after |= sibling == child;
            }
        }

        bool above = child is not Panel { IsOverlay: true };
        foreach (var panel in engine.Overlays.BottomToTop)
        {
            if (above && !Walk(panel))
                return;
            above |= panel == child;
        }
    }

    /// <summary>Answers whether to go on.</summary>
    private bool Walk(Node node)
    {
        if (node == search.Layer)
        {
            search.Before = false;
            return !search.Under;
        }

        if (search.Before == search.Under && node is Widget widget && IsSeen(widget))
        {
            // A backdrop that fills the view and takes every press shades what lies under it, which is then out of play.
            if (widget is { FillsView: true, Hittable: true })
            {
                search.Found.Clear();
                if (!search.Under)
                    return false;
            }
            else if ((Classify(widget) & search.Kinds) is not Shows.Nothing and var kind
                && Clipped(widget, Box(widget, kind)) is { IsEmpty: false } box)
            {
                search.Found.Add((widget, kind, box));
            }
        }

        foreach (var child in node.DrawOrder)
        {
            if (child is { Active: true } and not Panel { IsOverlay: true } && !Walk(child))
                return false;
        }

        return true;
    }

    private record struct Search(Node Layer, Shows Kinds, bool Under, List<(Widget Widget, Shows Kind, SKRect Box)> Found)
    {
        public bool Before { get; set; } = true;
    }

    /// <summary>The part of the box that the panels holding the widget, which clip what they hold, leave in sight.</summary>
    public static SKRect Clipped(Widget widget, SKRect box)
    {
        for (var up = widget.Parent; up is not null && !box.IsEmpty; up = up.Parent)
        {
            if (up is Panel { Clips: true } panel)
                box = SKRect.Intersect(box, Box(panel));
        }

        return box;
    }

    /// <summary>Whether a backdrop that fills the view and takes every press is drawn after the node, outside it.</summary>
    public bool IsShaded(Node node)
    {
        bool after = false;
        foreach (var other in engine.BottomToTop())
        {
            if (other == node)
                after = true;
            else if (after && other is Widget { FillsView: true, Hittable: true } backdrop && IsSeen(backdrop) && !IsWithin(backdrop, node))
                return true;
        }

        return false;
    }

    /// <summary>Whether it and all that holds it are drawn at all.</summary>
    public static bool IsSeen(Node node)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.Alpha <= 0)
                return false;
        }

        return true;
    }

    /// <summary>Whether the node is that one or lies within it.</summary>
    public static bool IsWithin(Node node, Node ancestor)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up == ancestor)
                return true;
        }

        return false;
    }
}
