namespace Harrowmint.Desktop;

/// <summary>The game cannot start. The message is one sentence for the player.</summary>
public sealed class LaunchException(string message) : Exception(message)
{
    /// <summary>Also shown in a window of the system's, since the game's own would have nothing to say it with.</summary>
    public bool OnScreen { get; init; }

    internal static LaunchException Lacking(string what, string? detail) =>
        new($"Harrowmint needs {what}, and found none{(string.IsNullOrEmpty(detail) ? "" : $" ({detail.TrimEnd('.')})")}.");
}
