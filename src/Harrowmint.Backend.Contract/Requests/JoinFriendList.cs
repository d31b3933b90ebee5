namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Puts the caller on the list of a player who is on the caller's list.</summary>
public sealed record JoinFriendList(string AccountId) : IRequest<Done>, IChange;
