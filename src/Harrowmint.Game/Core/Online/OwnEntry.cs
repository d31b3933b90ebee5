using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

public static class OwnEntry
{
    /// <summary>
    /// Asks by the road where the player stands on a board. Nothing is called if the read fails or finds no entry.
    /// </summary>
    public static void GetOwnEntry(this BackendClient backend, string statistic, Action<LeaderboardEntry> onFound) =>
        backend.GetOwnEntry(statistic, (own, _) => onFound(own));

    /// <inheritdoc cref="GetOwnEntry(BackendClient, string, Action{LeaderboardEntry})"/>
    /// <param name="onFound">Gets the entry, and the version of the board that it stands on.</param>
    public static void GetOwnEntry(this BackendClient backend, string statistic, Action<LeaderboardEntry, int> onFound) =>
        Manager.Road.Read<Leaderboard>((onBoard, onError) => backend.GetLeaderboardAroundPlayer(statistic, 1, onBoard, onError), board =>
        {
            if (board.Entries is [var own, ..])
                onFound(own, board.Version);
        });
}
