using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>The floating numbers, from a pool: when none is free a hit shows none.</summary>
public sealed class DamageLayer : Node
{
    private const int Labels = 40;
    private const float HighestStart = 200;
    private const float Rise = 260;
    private const float LetterWidth = 0.65f;

    private readonly Pool<Number> pool;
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
        label.At = (KeptInView(head.X, text), MathF.Min(head.Y, HighestStart));

        // The newest lies over the others.
        label.Depth = ++shown;
        label.Float(playSpeed);
    }

    // The width is a guess, since measuring would lay out texts that an unwatched battle never draws.
    private float KeptInView(float x, string text)
    {
        float halfWidth = Math.Max(text.IndexOf('\n'), 0) * FontSize * LetterWidth / 2;
        var edge = new Vec2(Engine.View.Size.X / 2, 0);
        return MathF.Min(MathF.Max(x, FromView(edge * -1).X + halfWidth), FromView(edge).X - halfWidth);
    }

    private sealed class Number : Label
    {
        private readonly Action shrink;
        private readonly Action rise;
        private readonly Action hide;
        private float speed;

        public Number() : base("damageNum", Skin.Body)
        {
            Pivot = Pivot.Bottom;
            hide = () => Active = false;
            rise = () => this.MoveYTo(Y + Rise, 1 / speed).Then(hide);
            shrink = () => this.ScaleTo(1, 0.1f / speed).Eased(Ease.InCubic).Then(rise);
        }

        public void Float(float playSpeed)
        {
            (speed, Alpha) = (playSpeed, 1);
            this.FadeTo(0.3f, 0.4f / speed).Delayed(0.4f / speed);
            this.ScaleTo(1.6f, 0.1f / speed).Eased(Ease.OutCubic).Then(shrink);
        }
    }
}
