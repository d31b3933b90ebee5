namespace Harrowmint.Desktop;

/// <summary>How long a frame took: the game's own logic, and all of it with the drawing.</summary>
public readonly record struct FrameTimes(TimeSpan Logic, TimeSpan Whole);
