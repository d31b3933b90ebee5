namespace Harrowmint.Backend.Contract;

/// <summary>Those of the asked keys that exist and that the caller may read.</summary>
public sealed record UserDataResult(string AccountId, IReadOnlyDictionary<string, string> Data);
