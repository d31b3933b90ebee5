namespace Harrowmint.Backend.Contract;

/// <summary>Every currency, by its code.</summary>
public sealed record Inventory(IReadOnlyDictionary<string, CurrencyBalance> Currencies);
