namespace Harrowmint.Backend.Contract;

/// <summary>Lets a write happen only while the writer's stored <c>Key</c> holds exactly <c>Value</c>.</summary>
public sealed record Precondition(string Key, string Value);
