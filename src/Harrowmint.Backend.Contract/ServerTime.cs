namespace Harrowmint.Backend.Contract;

/// <summary>The back end's clock, in UTC.</summary>
public sealed record ServerTime(DateTime Time);
