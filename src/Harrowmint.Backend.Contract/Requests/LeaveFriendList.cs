namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Takes the caller off another player's list.</summary>
public sealed record LeaveFriendList(string AccountId) : IRequest<Done>, IChange;
