using System.Diagnostics;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Rules;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// The same reads on a small board and a large one, in turns, by a player in the middle of each and by one who has never posted.
/// </summary>
internal static class BoardGrowth
{
    private const int SmallBoard = 10_000;
    private const int LargeBoard = 1_000_000;
    private const int TopReads = 500;
    private const int RankReads = 100;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);

    public static async Task MeasureAsync(string cluster, CancellationToken cancel)
    {
        using var smallSite = await Site.StartAsync(cluster, "small");
        using var largeSite = await Site.StartAsync(cluster, "large");
        await FillAsync(smallSite, SmallBoard);
        await FillAsync(largeSite, LargeBoard);
        using var small = await Player.JoinAsync(smallSite.Address, "Reader", Crowd.Stages / 2);
        using var large = await Player.JoinAsync(largeSite.Address, "Reader", Crowd.Stages / 2);
        using var smallNewcomer = await Player.JoinAsync(smallSite.Address, "Newcomer", stage: null);
        using var largeNewcomer = await Player.JoinAsync(largeSite.Address, "Newcomer", stage: null);

        var ownRank = new GetLeaderboardAroundPlayer("stage", 1);
        await CompareAsync("top100", new GetLeaderboard("stage", 100, ProfileView.AvatarUrl), TopReads, small, large);
        await CompareAsync("rank", ownRank, RankReads, small, large);
        await CompareAsync("unposted_rank", ownRank, RankReads, smallNewcomer, largeNewcomer);

        async Task CompareAsync(string name, IRequest<Leaderboard> read, int count, Player small, Player large)
        {
            // Cold code would add the same time to both sides and flatter the ratio.
            await Task.WhenAll(WarmUpAsync(small, read), WarmUpAsync(large, read));

            List<double> onSmall = [], onLarge = [];
            for (var i = 0; i < count; i++)
            {
                cancel.ThrowIfCancellationRequested();
                onSmall.Add(await TimeAsync(small, read));
                onLarge.Add(await TimeAsync(large, read));
            }

            Figures.Print($"{name}_small_ms", onSmall.Percentile(50));
            Figures.Print($"{name}_large_ms", onLarge.Percentile(50));
            Figures.Print($"{name}_growth", onLarge.Percentile(50) / onSmall.Percentile(50));
        }
    }

    /// <summary>Players who posted their stage one a second, up to a day ago, and the board's bands as a migration counts them.</summary>
    private static async Task FillAsync(Site site, int players)
    {
        var firstPost = DateTime.UtcNow.AddDays(-1).AddSeconds(-players).Ticks;
        await site.ExecuteAsync(
            $"""
            INSERT INTO accounts (login_hash, display_name, name_key, avatar_url)
            SELECT int8send(n), 'Player ' || n, 'PLAYER ' || n, '{Player.Party}' FROM generate_series(2, {players}) AS n;
            INSERT INTO scores (account_id, statistic, version, value, seniority)
            SELECT id, 'stage', 0, id * 7919 % {Crowd.Stages}, -({firstPost} + id * {TimeSpan.TicksPerSecond}) FROM accounts;
            {RankBands.CountAll};
            {RankBands.CountFine};
            """);
        await site.ExecuteAsync("VACUUM ANALYZE accounts, scores, score_bands");
    }

    private static async Task WarmUpAsync(Player player, IRequest<Leaderboard> read)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < WarmUp;)
            await player.SendAsync(read);
    }

    private static async Task<double> TimeAsync(Player player, IRequest<Leaderboard> read)
    {
        var start = Stopwatch.GetTimestamp();
        await player.SendAsync(read);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
