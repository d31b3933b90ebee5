namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Refused with <see cref="ErrorCode.NameNotAvailable"/> when another player has the name in any case.</summary>
public sealed record SetDisplayName(string Name) : IRequest<Done>, IChange;
