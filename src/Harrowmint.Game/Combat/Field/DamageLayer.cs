using System.Runtime.InteropServices;
using Harrowmint.Game.UI;
using SkiaSharp;

namespace Harrowmint.Game.Combat;

/// <summary>
/// The floating numbers, from a pool: when none is free a hit shows none. A number that would cover another, or the
/// texts, bars and plates of the units and of the view, moves aside; when there is no room near its head the older
/// numbers that it would cover make way, and a number that would rise into a text ends below it.
/// </summary>
public sealed class DamageLayer : Node
{
    private const int Labels = 40;
    private const float HighestStart = 200;
    private const float Rise = 260;
    private const float PopScale = 1.6f;
    private const float PopSeconds = 0.1f;
    private const float RiseSeconds = 1;

    /// <summary>How many half widths of its own a number may stray to either side of its head.</summary>
    private const int Strays = 4;

    private const int RememberedSizes = 256;

    /// <summary>How far below its head a number may start, to rise clear of what lies over it.</summary>
    private const float Sinks = 240;

    /// <summary>The least that a number rises before what lies over it ends it.</summary>
    private const float ShortestRise = Rise / 4;

    /// <summary>Between a number and a text that it keeps clear of.</summary>
    private const float Gap = 4;

    /// <summary>What a number may not meet, under it or over it; the overlays over the whole view may not lie over it either.</summary>
    private const Shows KeepsClearOf = Shows.Text | Shows.Bar | Shows.Face;

    /// <summary>How often what is shown over the field is read again.</summary>
    private const int FramesOverField = 8;

    /// <summary>How often the overlays over the whole view are read again while none has come or gone.</summary>
    private const int FramesOverView = 40;

    private readonly Pool<Number> pool;
    private readonly List<Number> others = [];
    private readonly Dictionary<string, Vec2> sizes = [];
    private readonly List<SKRect> shown = [];
    private readonly List<SKRect> yielding = [];
    private readonly List<int> makingWay = [];
    private readonly List<SKRect> onField = [];
    private readonly List<SKRect> overField = [];
    private readonly List<(Widget Widget, Shows Kind, SKRect Box)> overlays = [];
    private long overlaysAt = -1;
    private long overlaysUntil;
    private long shownOf = -1;
    private long overFieldUntil;
    private (float FontSize, string Language) sizesOf;
    private int newest;

    public DamageLayer() : base("DamageLayer") => pool = new Pool<Number>(this, Labels, () => new Number());

    public int FontSize { get; set; } = 32;

    /// <summary>The text and colour of a hit. A <paramref name="bonus"/> line announces a first-hit kill.</summary>
    public static (string Text, Color Color) Describe(BigInteger damage, HitKind critical, string? bonus = null)
    {
        (string? kind, var color) = critical switch
        {
            HitKind.SuperCritical => ("SUPER CRITICAL", Color.Cyan),
            HitKind.Critical => ("CRITICAL", Color.Red),
            _ => (null, bonus is null ? Color.White : Color.Yellow),
        };
        string? heading = bonus is not null && kind is not null ? $"{bonus} {kind}" : bonus ?? kind;
        return (heading is null ? numToHan(damage) : $"{heading}\n{numToHan(damage)}", color);
    }

    public void Show(string text, Color color, Vec2 head, float playSpeed)
    {
        if (pool.Take() is not { } label)
            return;
        (label.Text, label.Color, label.FontSize, label.Pace) = (text, color, FontSize, playSpeed);
        if (Place(label, (head.X, MathF.Min(head.Y, HighestStart))) is not var (at, rise))
        {
            label.Dismiss();
            return;
        }

        // The newest lies over the others.
        (label.At, label.Depth) = (at, ++newest);
        label.Float(playSpeed, rise);
    }

    // A unit that walks under a number, or a view that follows a march, may bring a text under it since it was placed,
    // where it ends at once.
    protected override void OnLateFrame()
    {
        if (!Children.Any(static child => child is Number { Active: true }))
            return;
        shownOf = -1;
        Shown();
        foreach (var child in Children)
        {
            if (child is Number { Active: true } number && CoversText(Now(number)))
                number.Dismiss();
        }
    }

    /// <summary>
    /// Where the geometry service finds the number a way near the head, clear of the texts, bars and plates, with how far
    /// it may rise there; the older numbers in its way make way where it must. Null where there is none.
    /// </summary>
    private (Vec2 At, float Rise)? Place(Number number, Vec2 head)
    {
        number.Measured = SizeOf(number);
        others.Clear();
        yielding.Clear();
        foreach (var child in Children)
        {
            if (child is Number { Active: true } other && other != number)
            {
                others.Add(other);
                yielding.Add(Claim(other, number));
            }
        }

        if (Engine.Geometry.PlaceRising(Way(number), head, View(), CollectionsMarshal.AsSpan(Shown()),
                CollectionsMarshal.AsSpan(yielding), makingWay) is not { } place)
            return null;
        foreach (int i in makingWay)
            others[i].Dismiss();
        return place;
    }

    /// <summary>How the number comes in and rises, about its anchor at the middle of its foot.</summary>
    private static Rising Way(Number number)
    {
        var (bottom, top) = Ink(number, 0, PopScale);
        var (setBottom, setTop) = Ink(number, 0, 1);
        var (half, swollen) = (number.Measured.X / 2, number.Measured.X * PopScale / 2);
        return new Rising
        {
            Arrives = new SKRect(-swollen, bottom, swollen, top),
            Sets = new SKRect(-half, setBottom, half, setTop),
            Rise = Rise,
            LeastRise = ShortestRise,
            Sinks = Sinks,
            Gap = Gap,
            Aside = swollen,
            Strays = Strays,
        };
    }

    private static SKRect Now(Number number)
    {
        var (bottom, top) = Ink(number, number.Y, number.Scale.Y);
        float halfWidth = number.Measured.X * number.Scale.X / 2;
        return new SKRect(number.X - halfWidth, bottom, number.X + halfWidth, top);
    }

    private bool CoversText(SKRect area) => Geometry.Meets(area, CollectionsMarshal.AsSpan(shown));

    /// <summary>
    /// In this layer, what a number keeps clear of: the texts and bars of the units and of the banners that ride on the
    /// camera, read once a frame, and those and the plates of what is shown over the field, outside windows, with the
    /// overlays over the whole view, which seldom move in it and are read every few frames.
    /// </summary>
    private List<SKRect> Shown()
    {
        if (shownOf == Engine.Frame)
            return shown;
        shownOf = Engine.Frame;
        shown.Clear();
        if (Parent is not Battlefield field)
            return shown;
        onField.Clear();

        // Of the scenery, only the units that stand in it, such as a house, hold texts and bars.
        foreach (var part in field.Scenery.Children)
        {
            if (part is Combatant { Active: true } standing)
                Gather(standing, onField, rigs: false);
        }

        Gather(field.Charlayer, onField, rigs: false);
        Gather(field.EnemyLayer, onField, rigs: false);
        Gather(field.Camera, onField);
        if (Engine.Frame >= overFieldUntil || Engine.Frame < overFieldUntil - FramesOverField)
        {
            overField.Clear();
            foreach (var part in field.Parent?.Children ?? [])
            {
                if (part != field)
                    Gather(part, overField);
            }

            // The overlays over the whole view come and go with a count of their own, and are otherwise read seldom.
            if (overlaysAt != Engine.Geometry.Changes || Engine.Frame >= overlaysUntil || Engine.Frame < overlaysUntil - FramesOverView)
            {
                Engine.Geometry.Over(field, Shows.Contents, overlays);
                (overlaysAt, overlaysUntil) = (Engine.Geometry.Changes, Engine.Frame + FramesOverView);
            }

            foreach (var (_, _, box) in overlays)
                overField.Add(box);

            overFieldUntil = Engine.Frame + FramesOverField;
        }

        var origin = FromView(Vec2.Zero);
        var unit = FromView(Vec2.One) - origin;
        foreach (var list in (ReadOnlySpan<List<SKRect>>)[onField, overField])
        {
            foreach (var area in list)
            {
                var (one, other) = (origin + ((area.Left, area.Top) * unit), origin + ((area.Right, area.Bottom) * unit));
                shown.Add(new SKRect(one.X, one.Y, other.X, other.Y).Standardized);
            }
        }

        return shown;
    }

    /// <param name="rigs">Whether to look into rigs, as into a banner; the units' bodies hold none of their texts.</param>
    private void Gather(Node node, List<SKRect> into, bool rigs = true)
    {
        foreach (var child in node.Children)
        {
            if (!child.Active || child.Alpha <= 0 || child is UIPopup || (!rigs && child is Rig))
                continue;

            // A text or a bar holds nothing more to keep clear of; a plate holds what is written on it.
            if (child is Widget widget && (Engine.Geometry.Classify(widget) & KeepsClearOf) is not Shows.Nothing and var kind)
            {
                into.Add(Geometry.Box(widget, kind));
                if (kind != Shows.Face)
                    continue;
            }

            Gather(child, into, rigs);
        }
    }

    // Hits repeat their texts, and an unwatched battle would otherwise lay out each only to measure it.
    private Vec2 SizeOf(Number number)
    {
        var measuredBy = (FontSize, Engine.TextLanguage);
        if (sizesOf != measuredBy || sizes.Count >= RememberedSizes)
        {
            sizes.Clear();
            sizesOf = measuredBy;
        }

        if (!sizes.TryGetValue(number.Text, out var size))
            sizes[number.Text] = size = number.TextSize;
        return size;
    }

    /// <summary>
    /// Where an older number lies, for the while that a new one swells: it may not be covered then. Where both move at one
    /// pace, the gap between two only widens, but for the while that the older one rises and the new one swells, which
    /// each of its three steps may draw out by a frame; where the game's speed has changed between them, the faster may
    /// rise all its way into the slower.
    /// </summary>
    private SKRect Claim(Number other, Number number)
    {
        float otherScale = other.IsRising ? 1 : PopScale;
        float swelling = (2 * PopSeconds / number.Pace) + (3f / Engine.TargetFrameRate);
        float drift = other.Pace > number.Pace
            ? other.LeftToRise
            : other.RisesFor(Rise / RiseSeconds * other.Pace * swelling);
        float climb = number.Pace > other.Pace ? Rise : 0;
        var (bottom, top) = Ink(other, other.Y, otherScale);
        float half = other.Measured.X * otherScale / 2;
        return new SKRect(other.X - half, bottom - climb, other.X + half, top + drift);
    }

    private static (float Bottom, float Top) Ink(Number number, float y, float scale) =>
        (y + (scale * Geometry.Leading * number.FontSize), y + (scale * (number.Measured.Y - (Geometry.Leading * number.FontSize))));

    /// <summary>The view in this layer, so far inside it that a shake of the field cuts nothing.</summary>
    private SKRect View()
    {
        var view = Engine.Geometry.View(inset: Battlefield.ShakeStrength);
        return Geometry.Between(FromView((view.Left, view.Top)), FromView((view.Right, view.Bottom)));
    }

    private sealed class Number : Label
    {
        private readonly Action shrink;
        private readonly Action rises;
        private readonly Action hide;
        private float rise;
        private float riseEnd;

        public Number() : base("damageNum", Skin.Body)
        {
            Pivot = Pivot.Bottom;
            Attach(new RisesClear(KeepsClearOf, over: Shows.Contents));
            hide = () => Active = false;
            rises = () =>
            {
                (IsRising, riseEnd) = (true, Y + rise);
                this.MoveYTo(riseEnd, RiseSeconds * rise / Rise / Pace).Then(hide);
            };
            shrink = () => this.ScaleTo(1, PopSeconds / Pace).Eased(Ease.InCubic).Then(rises);
        }

        /// <summary>The size of its text when it was shown, at its own scale.</summary>
        public Vec2 Measured { get; set; }

        public bool IsRising { get; private set; }

        /// <summary>The game's speed when it was shown, which sets the pace of its pop and rise.</summary>
        public float Pace { get; set; }

        public float LeftToRise => IsRising ? riseEnd - Y : rise;

        /// <summary>How far it rises over the next stretch of that length of a whole rise, at most.</summary>
        public float RisesFor(float distance) => MathF.Min(distance, LeftToRise);

        /// <param name="rise">How far it rises at the pace of a whole rise, after which it is gone.</param>
        public void Float(float playSpeed, float rise)
        {
            (Pace, Alpha, IsRising, this.rise) = (playSpeed, 1, false, rise);
            this.FadeTo(0.3f, 0.4f / Pace).Delayed(0.4f / Pace);
            this.ScaleTo(PopScale, PopSeconds / Pace).Eased(Ease.OutCubic).Then(shrink);
        }

        /// <summary>Goes back to the pool at once.</summary>
        public void Dismiss()
        {
            KillTweens();
            (Active, Scale) = (false, Vec2.One);
        }
    }
}
