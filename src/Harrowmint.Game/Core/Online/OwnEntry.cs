using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

public static class OwnEntry
{
    /// <summary>
    /// Asks by the road where the player stands on a board. Nothing is called if the read fails or finds no entry.
    /// </summary>
    public static void GetOwnEntry(this BackendClient backend, string statistic, Action<LeaderboardEntry> onFound) =>
        Manager.Road.Read<Leaderboard>((onBoard, onError) => backend.GetLeaderboardAroundPlayer(statistic, 1, onBoard, onError), board =>
        {
            if (board.Entries is [var own, ..])
                onFound(own);
        });
}
