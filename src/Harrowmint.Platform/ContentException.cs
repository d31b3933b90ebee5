namespace Harrowmint.Platform;

/// <summary>A picture, rig, animation or attachment that the code names is missing or malformed.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
