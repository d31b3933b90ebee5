namespace Harrowmint.Backend.Contract;

/// <summary>Friends in the order they were added, with display name and avatar URL.</summary>
public sealed record FriendList(IReadOnlyList<PlayerProfile> Friends);
