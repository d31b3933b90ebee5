namespace Harrowmint.Backend.Contract;

/// <summary>Entries in the order of their positions. <c>Version</c> is 0 for a board that never starts anew.</summary>
public sealed record Leaderboard(int Version, IReadOnlyList<LeaderboardEntry> Entries);
