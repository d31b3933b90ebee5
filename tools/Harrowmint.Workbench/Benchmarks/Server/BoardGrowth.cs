using System.Diagnostics;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>The same reads on a small board and a large one, in turns, by a player in the middle of each.</summary>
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
        using var small = await FillAsync(smallSite, SmallBoard);
        using var large = await FillAsync(largeSite, LargeBoard);

        await CompareAsync("top100", new GetLeaderboard("stage", 100, ProfileView.AvatarUrl), TopReads);
        await CompareAsync("rank", new GetLeaderboardAroundPlayer("stage", 1), RankReads);

        async Task CompareAsync(string name, IRequest<Leaderboard> read, int count)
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

    private static async Task<Player> FillAsync(Site site, int players)
    {
        await site.ExecuteAsync(
            $"""
            INSERT INTO accounts (login_hash, display_name, name_key, avatar_url)
            SELECT int8send(n), 'Player ' || n, 'PLAYER ' || n, '{Player.Party}' FROM generate_series(2, {players}) AS n;
            INSERT INTO scores (account_id, statistic, version, value, seniority)
            SELECT id, 'stage', 0, id * 7919 % {Crowd.Stages}, -id FROM accounts
            """);
        await site.ExecuteAsync("VACUUM ANALYZE accounts, scores");
        return await Player.JoinAsync(site.Address, "Reader", Crowd.Stages / 2);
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
