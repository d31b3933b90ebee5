/*
 * Fills a fresh world with a coupon and three ranked accounts, so that a lone player under test
 * meets others. Settle does it all through the back end and blocks until the coupon is set; Words
 * hands the same names and coupon to the monkey for typing.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>Other players to rank, view, befriend and fight, and a coupon to find.</summary>
internal static class Neighbourhood
{
    private const string Coupon = "WELCOME";

    private static readonly (string Name, double Career)[] Players = [("Novice", 0.01), ("Knight", 0.3), ("Legend", 1)];

    private static readonly string[] Boards =
    [
        RankBoard.RANK_STAGE, RankBoard.RANK_STAT, RankBoard.RANK_PVP,
        RankBoard.RANK_ATK, RankBoard.RANK_WAVE, RankBoard.RANK_DUNGEON,
    ];

    /// <summary>What is worth typing.</summary>
    public static IEnumerable<string> Words => Players.Select(player => player.Name).Append(Coupon);

    public static void Settle(World world, DesignTables tables)
    {
        world.Operator.SetTitleDataAsync("coupons", $$"""{"{{Coupon}}": 300}""").GetAwaiter().GetResult();
        foreach (var (name, career) in Players)
        {
            // The login text differs by name, which keeps the three players on separate logins.
            var account = new Account(world.Backend, $"login of {name}");
            account.Fill(Careers.At(career, tables) with { Name = name });
            // Read back from what Fill stored, so it has to follow Fill; the team and the score
            // below come from this record.
            var record = SaveJson.Read<UserData>(account.Stored(nameof(SaveKey.userData))!);
            account.Ask(new SetAvatarUrl(SaveJson.Write(record.teamlist)));
            // Every board gets the same score, the highest stage, so the players rank in the same
            // order on each.
            foreach (string board in Boards)
                account.Ask(new UpdateStatistic(board, (int)record.maxstage));
        }
    }
}
