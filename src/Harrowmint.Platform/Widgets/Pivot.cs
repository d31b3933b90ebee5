namespace Harrowmint.Platform.Widgets;

public enum Pivot
{
    Centre,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
}

internal static class Pivots
{
    /// <summary>From the pivot to the middle of the rectangle, in shares of its size.</summary>
    public static Vec2 ToCentre(this Pivot pivot) => pivot switch
    {
        Pivot.Left => (0.5f, 0),
        Pivot.Right => (-0.5f, 0),
        Pivot.Top => (0, -0.5f),
        Pivot.Bottom => (0, 0.5f),
        Pivot.TopLeft => (0.5f, -0.5f),
        _ => Vec2.Zero,
    };
}
