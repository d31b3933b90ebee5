namespace Harrowmint.Platform.Widgets;

/// <summary>What a label does with a text that is too long for its size. With no size, a label is as large as its text.</summary>
public enum Fit
{
    /// <summary>Breaks only at line feeds, and makes the letters smaller.</summary>
    Shrink,

    /// <summary>Breaks lines to the width, and makes the letters smaller when that is not enough.</summary>
    Wrap,

    /// <summary>Breaks lines to the width, and grows in height.</summary>
    Grow,

    /// <summary>Keeps one line at full size, and ends it with an ellipsis.</summary>
    Cut,
}
