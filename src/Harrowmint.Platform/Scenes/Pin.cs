namespace Harrowmint.Platform.Scenes;

/// <summary>The edges that a node, placed for 1920×1080, keeps its distance to when the view is wider or taller.</summary>
[Flags]
public enum Pin
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
    TopLeft = Top | Left,
    TopRight = Top | Right,
    BottomLeft = Bottom | Left,
    BottomRight = Bottom | Right,
}
