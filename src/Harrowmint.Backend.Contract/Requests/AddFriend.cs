namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Puts a player on the caller's list only. The name is matched without regard to case.</summary>
public sealed record AddFriend(string DisplayName) : IRequest<Done>, IChange;
