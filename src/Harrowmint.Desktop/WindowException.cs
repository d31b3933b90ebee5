namespace Harrowmint.Desktop;

/// <summary>The window cannot be opened. The message is one sentence for the player.</summary>
public sealed class WindowException(string message) : Exception(message)
{
    internal static WindowException Lacking(string what, string? detail) =>
        new($"Harrowmint needs {what}, and found none{(string.IsNullOrEmpty(detail) ? "" : $" ({detail.TrimEnd('.')})")}.");
}
