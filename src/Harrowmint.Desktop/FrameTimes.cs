namespace Harrowmint.Desktop;

/// <summary>
/// How long a frame took: the game's own logic, the drawing that it asks of Skia, and all of it with what the renderer
/// then does with that drawing.
/// </summary>
public readonly record struct FrameTimes(TimeSpan Logic, TimeSpan Drawing, TimeSpan Whole);
