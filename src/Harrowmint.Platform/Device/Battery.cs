namespace Harrowmint.Platform.Device;

/// <param name="Level">From 0 to 1; null for a machine without a battery.</param>
public readonly record struct Battery(float? Level, bool IsCharging);
