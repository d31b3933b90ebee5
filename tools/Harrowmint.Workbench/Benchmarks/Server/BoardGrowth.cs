using System.Diagnostics;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Rules;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// The same reads on a small board and a large one, in turns, by a player in the middle of each and by one who has never posted,
/// and by a player among the crowd of a board that fills as the stage board does.
/// </summary>
internal static class BoardGrowth
{
    private const int SmallBoard = 10_000;
    private const int LargeBoard = 1_000_000;
    private const int TopReads = 500;
    private const int RankReads = 100;

    /// <summary>The crowded board's players come in this many bursts, an hour apart, each within 256 s.</summary>
    private const int Bursts = 50;
    private const int BurstSeconds = 256;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);

    public static async Task MeasureAsync(string cluster, CancellationToken cancel)
    {
        using var smallSite = await Site.StartAsync(cluster, "small");
        using var largeSite = await Site.StartAsync(cluster, "large");
        using var smallCrowdSite = await Site.StartAsync(cluster, "crowded_small");
        using var largeCrowdSite = await Site.StartAsync(cluster, "crowded_large");
        await FillAsync(smallSite, SmallBoard);
        await FillAsync(largeSite, LargeBoard);
        using var smallCrowd = await JoinCrowdAsync(smallCrowdSite, SmallBoard);
        using var largeCrowd = await JoinCrowdAsync(largeCrowdSite, LargeBoard);
        using var small = await Player.JoinAsync(smallSite.Address, "Reader", Crowd.Stages / 2);
        using var large = await Player.JoinAsync(largeSite.Address, "Reader", Crowd.Stages / 2);
        using var smallNewcomer = await Player.JoinAsync(smallSite.Address, "Newcomer", stage: null);
        using var largeNewcomer = await Player.JoinAsync(largeSite.Address, "Newcomer", stage: null);

        var ownRank = new GetLeaderboardAroundPlayer("stage", 1);
        await CompareAsync("top100", new GetLeaderboard("stage", 100, ProfileView.AvatarUrl), TopReads, small, large);
        await CompareAsync("rank", ownRank, RankReads, small, large);
        await CompareAsync("unposted_rank", ownRank, RankReads, smallNewcomer, largeNewcomer);
        await CompareAsync("crowded_rank", ownRank, RankReads, smallCrowd, largeCrowd);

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
            {Accounts(players)};
            INSERT INTO scores (account_id, statistic, version, value, seniority)
            SELECT id, 'stage', 0, id * 7919 % {Crowd.Stages}, -({firstPost} + id * {TimeSpan.TicksPerSecond}) FROM accounts;
            """);
        await CountAsync(site);
    }

    /// <summary>
    /// Players who came in bursts, each of which put nine in ten of its players on one early stage within 256 s, the rest
    /// spread over the stages, and a reader who came last in the middle burst. That burst fills one band of 256 seconds of the
    /// rank's key, so all of its crowd stands above the reader in that band.
    /// </summary>
    private static async Task<Player> JoinCrowdAsync(Site site, int players)
    {
        const long Hour = 3600 * TimeSpan.TicksPerSecond, Band = BurstSeconds * TimeSpan.TicksPerSecond;
        var middle = Bursts / 2;
        // Places count back from the horizon, so the band's first tick is the last place in it.
        var place = RankBands.Horizon - DateTime.UtcNow.AddDays(-1).Ticks;
        var middleStart = RankBands.Horizon - (place - place % Band + Band - 1);
        var (firstPost, burst) = (middleStart - middle * Hour, Math.Max(1, players / Bursts));
        await site.ExecuteAsync(
            $"""
            {Accounts(players)};
            INSERT INTO scores (account_id, statistic, version, value, seniority)
            SELECT id, 'stage', 0,
                CASE WHEN id % 10 = 9 THEN id * 7919 % {Crowd.Stages} ELSE 1 + id / {burst} % {Crowd.EarlyStages} END,
                -({firstPost} + id / {burst} * {Hour} + id * 7919 % {Band - 1})
            FROM accounts;
            """);
        var reader = await Player.JoinAsync(site.Address, "Reader", stage: 1);
        await site.ExecuteAsync(
            $"""
            UPDATE scores SET value = {1 + middle % Crowd.EarlyStages}, seniority = -({middleStart + Band - 1})
            WHERE account_id = (SELECT id FROM accounts WHERE display_name = 'Reader');
            DELETE FROM score_bands;
            """);
        await CountAsync(site);
        return reader;
    }

    private static string Accounts(int players) =>
        $"""
        INSERT INTO accounts (login_hash, display_name, name_key, avatar_url)
        SELECT int8send(n), 'Player ' || n, 'PLAYER ' || n, '{Player.Party}' FROM generate_series(2, {players}) AS n
        """;

    /// <summary>The board's bands as a migration counts them.</summary>
    private static async Task CountAsync(Site site)
    {
        await site.ExecuteAsync($"{RankBands.CountAll};\n{RankBands.CountFine};");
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
