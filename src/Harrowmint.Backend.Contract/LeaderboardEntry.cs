namespace Harrowmint.Backend.Contract;

/// <summary><c>Position</c> counts from 0. Of two equal values, the one posted first stands higher.</summary>
public sealed record LeaderboardEntry(int Position, int Value, PlayerProfile Profile);
