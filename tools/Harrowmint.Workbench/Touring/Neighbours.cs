using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Records;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Touring;

/// <summary>Other players, so that the boards, the friends and the arena have someone in them.</summary>
internal static class Neighbours
{
    /// <summary>As many as a raid takes. The last is as long as a name may be.</summary>
    public static readonly string[] Names = ["Otto", "Bramblewood", "Wilhelmina", "Juniper", "Maximiliana2027"];

    /// <summary>Each has a copy of the game's save, and a place on every board.</summary>
    public static void MoveIn(Driver game)
    {
        var save = game.Manager.Save;
        var scores = new[] { RankBoard.RANK_STAT, RankBoard.RANK_STAGE, RankBoard.RANK_PVP, RankBoard.RANK_WAVE }
            .Select(board => (board, Math.Max(game.Statistic(board), 1)))
            .ToList();
        foreach (var (i, name) in Names.Index())
        {
            var account = new Account(game.World.Backend, $"the device of {name}");
            account.Ask(new SetDisplayName(name));
            account.Ask(new SetAvatarUrl(SaveJson.Write(save.userData.teamlist)));
            foreach (var (key, text) in save.Texts())
                account.Store($"{key}", text);
            foreach (var (board, score) in scores)
                account.Ask(new UpdateStatistic(board, score + i));
        }
    }
}
