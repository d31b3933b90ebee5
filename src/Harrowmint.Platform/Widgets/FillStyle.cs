namespace Harrowmint.Platform.Widgets;

public enum FillStyle
{
    /// <summary>From left to right.</summary>
    Straight,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}
