using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Stage;

/// <summary>Notices a new PvP season and sets aside the last one's reward. The same answer names the player's country.</summary>
public sealed class SeasonReward(Node newRank) : Component
{
    public static int getpvpRewards(int previousrank) => previousrank switch
    {
        < 1 or > 1000 => 0,
        1 => 30_000,
        2 => 20_000,
        3 => 10_000,
        <= 10 => 5000,
        <= 20 => 3000,
        <= 50 => 1000,
        <= 100 => 500,
        _ => 100,
    };

    public void Check()
    {
        newRank.Active = Manager.Save.lobbyData.pvprewards > 0;
        Manager.Road.Read<Leaderboard>(
            (onRead, onError) => Manager.Backend.GetLeaderboardAroundPlayer(RankBoard.RANK_PVP, 1, onRead, onError, ProfileView.Location),
            OnBoard);
    }

    private void OnBoard(Leaderboard board)
    {
        if (IsDestroyed)
            return;

        int season = board.Version, seen = Manager.Save.lobbyData.pvpversion;
        if (season == seen + 1)
            Manager.Road.Read<Leaderboard>(
                (onRead, onError) => Manager.Backend.GetLeaderboardAroundPlayer(RankBoard.RANK_PVP, 1, onRead, onError, version: seen),
                last => Settle(season, last));
        else if (season > 0)
            Settle(season, null);

        if (board.Entries is [{ Profile.Country: "CN" or "VN" }, ..])
            Manager.AlertThenQuit(getString("Not allowed in the country"));
    }

    // A season counts as seen only together with its reward, so that a request that fails is made again.
    private void Settle(int season, Leaderboard? last)
    {
        var lobby = Manager.Save.lobbyData;
        if (lobby.pvpversion == season)
            return;
        lobby.pvpversion = season;
        if (last?.Entries is [{ Value: not 0 } own, ..])
            lobby.pvprewards = getpvpRewards(own.Position + 1);
        newRank.Active = lobby.pvprewards > 0;
        Manager.saveUserDataToServer(SaveKey.lobbyData);
    }
}
