using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>
/// The floating numbers, from a pool: when none is free a hit shows none. A number that would cover another moves aside,
/// and when there is no room near its head the older numbers that it would cover make way.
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

    /// <summary>The share of the font size above and below a line that holds no ink.</summary>
    private const float Leading = 0.25f;

    private readonly Pool<Number> pool;
    private readonly List<Number> others = [];
    private readonly Dictionary<string, Vec2> sizes = [];
    private (float FontSize, string Language) sizesOf;
    private int shown;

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
        (label.Text, label.Color, label.FontSize) = (text, color, FontSize);
        label.At = Place(label, (head.X, MathF.Min(head.Y, HighestStart)));

        // The newest lies over the others.
        label.Depth = ++shown;
        label.Float(playSpeed);
    }

    /// <summary>The nearest place to the head, in the view, where the new number covers none of the others.</summary>
    private Vec2 Place(Number number, Vec2 head)
    {
        number.Measured = SizeOf(number);
        others.Clear();
        foreach (var child in Children)
        {
            if (child is Number { Active: true } other && other != number)
                others.Add(other);
        }

        float step = number.Measured.X * PopScale / 2;
        var view = View();
        for (int stray = 0; stray <= 2 * Strays; stray++)
        {
            var at = KeptInView(head + ((stray + 1) / 2 * (stray % 2 == 0 ? -step : step), 0), number, view);
            if (!CoversAny(number, at))
                return at;
        }

        var home = KeptInView(head, number, view);
        foreach (var other in others)
        {
            if (Covers(number, home, other))
                other.Dismiss();
        }

        return home;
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

    private bool CoversAny(Number number, Vec2 at)
    {
        foreach (var other in others)
        {
            if (Covers(number, at, other))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a new number at that place, while it swells, would cover the ink of an older one. As all numbers move
    /// alike, the gap between two only widens, but for the while that the older one rises and the new one swells.
    /// </summary>
    private static bool Covers(Number number, Vec2 at, Number other)
    {
        float otherScale = other.IsRising ? 1 : PopScale;
        if (MathF.Abs(other.X - at.X) * 2 >= (other.Measured.X * otherScale) + (number.Measured.X * PopScale))
            return false;
        float drift = other.RisesFor(2 * PopSeconds / RiseSeconds * Rise);
        var (bottom, top) = Ink(number, at.Y, PopScale);
        var (otherBottom, otherTop) = Ink(other, other.Y, otherScale);
        return bottom < otherTop + drift && otherBottom < top;
    }

    private static (float Bottom, float Top) Ink(Number number, float y, float scale) =>
        (y + (scale * Leading * number.FontSize), y + (scale * (number.Measured.Y - (Leading * number.FontSize))));

    // Wide enough for the number as it swells, and low enough for it to rise.
    private static Vec2 KeptInView(Vec2 at, Number number, (Vec2 Low, Vec2 High) view)
    {
        float halfWidth = number.Measured.X * PopScale / 2;
        float left = view.Low.X + halfWidth, right = view.High.X - halfWidth;
        float highest = view.High.Y - Rise - Ink(number, 0, 1).Top;
        return (left > right ? (left + right) / 2 : Math.Clamp(at.X, left, right), MathF.Min(at.Y, highest));
    }

    /// <summary>The corners of the view in this layer, so far inside it that a shake of the field cuts nothing.</summary>
    private (Vec2 Low, Vec2 High) View()
    {
        var corner = (Engine.View.Size / 2) - (Vec2.One * Battlefield.ShakeStrength);
        return (FromView(corner * -1), FromView(corner));
    }

    private sealed class Number : Label
    {
        private readonly Action shrink;
        private readonly Action rise;
        private readonly Action hide;
        private float speed;
        private float riseEnd;

        public Number() : base("damageNum", Skin.Body)
        {
            Pivot = Pivot.Bottom;
            hide = () => Active = false;
            rise = () =>
            {
                (IsRising, riseEnd) = (true, Y + Rise);
                this.MoveYTo(riseEnd, RiseSeconds / speed).Then(hide);
            };
            shrink = () => this.ScaleTo(1, PopSeconds / speed).Eased(Ease.InCubic).Then(rise);
        }

        /// <summary>The size of its text when it was shown, at its own scale.</summary>
        public Vec2 Measured { get; set; }

        public bool IsRising { get; private set; }

        /// <summary>How far it rises over the next stretch of that length of a whole rise, at most.</summary>
        public float RisesFor(float distance) => IsRising ? MathF.Min(distance, riseEnd - Y) : distance;

        public void Float(float playSpeed)
        {
            (speed, Alpha, IsRising) = (playSpeed, 1, false);
            this.FadeTo(0.3f, 0.4f / speed).Delayed(0.4f / speed);
            this.ScaleTo(PopScale, PopSeconds / speed).Eased(Ease.OutCubic).Then(shrink);
        }

        /// <summary>Goes back to the pool at once.</summary>
        public void Dismiss()
        {
            KillTweens();
            (Active, Scale) = (false, Vec2.One);
        }
    }
}
