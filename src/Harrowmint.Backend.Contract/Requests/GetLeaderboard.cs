namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Reads a board from the top, in its current version unless one is named.</summary>
public sealed record GetLeaderboard(string Statistic, int MaxEntries, ProfileView View = ProfileView.None, int? Version = null)
    : IRequest<Leaderboard>;
