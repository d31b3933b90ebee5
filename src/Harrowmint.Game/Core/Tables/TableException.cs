namespace Harrowmint.Game.Core.Tables;

/// <summary>A table cannot be read. The message is the alert shown to the player.</summary>
/// <param name="detail">Where and why, for whoever edits the table.</param>
public sealed class TableException(string alert, string detail, Exception? cause = null) : Exception(alert, cause)
{
    public string Detail { get; } = detail;
}
