namespace Harrowmint.Desktop;

/// <summary>The game cannot start. The message is one sentence for the player.</summary>
public sealed class LaunchException(string message) : Exception(message)
{
    internal static LaunchException Lacking(string what, string? detail) =>
        new($"Harrowmint needs {what}, and found none{(string.IsNullOrEmpty(detail) ? "" : $" ({detail.TrimEnd('.')})")}.");
}
