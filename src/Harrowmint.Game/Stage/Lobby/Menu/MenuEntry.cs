namespace Harrowmint.Game.Stage;

/// <param name="Name">The name of its button.</param>
/// <param name="Level">The user level that it needs.</param>
public sealed record MenuEntry(string Name, int Level, Action Open);
