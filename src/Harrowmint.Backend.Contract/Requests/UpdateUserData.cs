namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Stores all of the keys or none of them.</summary>
public sealed record UpdateUserData(
    IReadOnlyDictionary<string, string> Data, Permission Permission = Permission.Private, Precondition? OnlyIf = null)
    : IRequest<Done>, IChange;
