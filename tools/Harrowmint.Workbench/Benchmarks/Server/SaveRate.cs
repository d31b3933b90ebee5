using System.Diagnostics;
using Harrowmint.Backend;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// Saves a second through HTTP, against the same statements sent straight to the database. The straight side runs the server's
/// own rules in this process, so the two cannot drift apart. They take turns, so other load on the machine falls on both.
/// </summary>
internal static class SaveRate
{
    private const int Writers = 16;
    private const int WarmUpRounds = 2;
    private const int Rounds = 6;
    private const int Variants = 64;

    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(1.5);

    public static async Task MeasureAsync(Site site, Crowd crowd, CancellationToken cancel)
    {
        using var database = new PostgresDatabase(site.ConnectionString);
        var rules = new BackendService(database, TimeProvider.System, new BackendSettings());
        var saves = Enumerable.Range(0, Variants).Select(Player.Save).ToArray();
        var next = 0;

        // Every player saves once first, so that neither side is the one that creates the rows.
        await Parallel.ForEachAsync(crowd.Players, cancel, async (player, _) => await player.SendAsync(saves[0]));

        List<double> straight = [], served = [];
        for (var round = 0; round < WarmUpRounds + Rounds; round++)
        {
            straight.Add(await RateAsync((player, save) => rules.ExecuteAsync(save, player.NewEnvelope())));
            served.Add(await RateAsync((player, save) => player.SendAsync(save)));
        }

        var (straightRate, servedRate) = (straight.Skip(WarmUpRounds).Average(), served.Skip(WarmUpRounds).Average());
        Figures.Print("sql_saves_per_s", Math.Round(straightRate));
        Figures.Print("http_saves_per_s", Math.Round(servedRate));
        Figures.Print("save_ratio", servedRate / straightRate);

        async Task<double> RateAsync(Func<Player, UpdateUserData, Task> save)
        {
            var (first, watch) = (next, Stopwatch.StartNew());
            await Task.WhenAll(Enumerable.Range(0, Writers).Select(async _ =>
            {
                while (watch.Elapsed < Turn)
                {
                    cancel.ThrowIfCancellationRequested();
                    var number = Interlocked.Increment(ref next);
                    await save(crowd.Players[number % crowd.Players.Count], saves[number % Variants]);
                }
            }));
            return (next - first) / watch.Elapsed.TotalSeconds;
        }
    }
}
