namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Reads the caller's entry and its neighbours. A caller who has posted nothing has the value 0.</summary>
public sealed record GetLeaderboardAroundPlayer(
    string Statistic, int MaxEntries, ProfileView View = ProfileView.None, int? Version = null) : IRequest<Leaderboard>;
