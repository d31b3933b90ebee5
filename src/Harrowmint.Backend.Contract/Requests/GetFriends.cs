namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Reads the caller's friends, or those of <c>AccountId</c>, who must be on the caller's list.</summary>
public sealed record GetFriends(string? AccountId = null) : IRequest<FriendList>;
