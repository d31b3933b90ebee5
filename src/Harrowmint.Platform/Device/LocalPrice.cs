namespace Harrowmint.Platform.Device;

/// <summary>A price as the player's store words it, with its ISO currency code.</summary>
public readonly record struct LocalPrice(string Text, string CurrencyCode);
