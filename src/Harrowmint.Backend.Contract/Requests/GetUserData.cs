namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Reads the caller's keys, or the public keys of <c>AccountId</c>.</summary>
public sealed record GetUserData(IReadOnlyList<string> Keys, string? AccountId = null) : IRequest<UserDataResult>;
