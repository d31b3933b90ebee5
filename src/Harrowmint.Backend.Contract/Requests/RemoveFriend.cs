namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Takes a player off the caller's list only.</summary>
public sealed record RemoveFriend(string AccountId) : IRequest<Done>, IChange;
