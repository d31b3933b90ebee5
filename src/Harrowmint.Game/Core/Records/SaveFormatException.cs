namespace Harrowmint.Game.Core.Records;

/// <summary>Stored JSON is malformed, of the wrong shape, or holds null where a value is needed.</summary>
public sealed class SaveFormatException(string message, Exception? cause = null) : Exception(message, cause);
