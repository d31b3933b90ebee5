namespace Harrowmint.Platform;

/// <summary>A point, size or direction in scene units, with y up. Written as a tuple: <c>At = (0, 170)</c>.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static Vec2 Zero => default;

    public static Vec2 One => new(1, 1);

    public float Length => MathF.Sqrt(X * X + Y * Y);

    public static implicit operator Vec2((float X, float Y) pair) => new(pair.X, pair.Y);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator *(Vec2 a, float factor) => new(a.X * factor, a.Y * factor);

    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vec2 operator /(Vec2 a, float divisor) => new(a.X / divisor, a.Y / divisor);

    public static Vec2 Lerp(Vec2 from, Vec2 to, float share) => from + (to - from) * share;

    /// <summary>The unit vector that many degrees anticlockwise from +x.</summary>
    public static Vec2 Toward(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));
}
