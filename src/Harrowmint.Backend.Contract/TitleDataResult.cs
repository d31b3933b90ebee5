namespace Harrowmint.Backend.Contract;

/// <summary>Those of the asked keys that exist.</summary>
public sealed record TitleDataResult(IReadOnlyDictionary<string, string> Data);
