using System.Diagnostics;
using Harrowmint.Backend;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// Requests a second of players at play, in the proportions of <see cref="Habits"/>, through HTTP against the same requests
/// run by the server's rules in this process on the same database. Their new bests fall among the crowd on the early stages.
/// The two sides take turns, so other load on the machine falls on both.
/// </summary>
internal static class MixedLoad
{
    private const int Callers = 16;
    private const int WarmUpRounds = 2;
    private const int Rounds = 6;

    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(1.5);

    /// <param name="prefix">Put before the figures' names, to tell the databases apart.</param>
    public static async Task MeasureAsync(Database database, Crowd crowd, string prefix, CancellationToken cancel)
    {
        var rules = new BackendService(database, TimeProvider.System, new BackendSettings());
        // Each habit as often as it comes in one cycle of them all.
        var deck = Habits.All()
            .SelectMany(habit => Enumerable.Repeat(habit.Steps, (int)(Habits.Cycle / habit.Period)))
            .ToArray();

        List<double> straight = [], served = [];
        for (var round = 0; round < WarmUpRounds + Rounds; round++)
        {
            straight.Add(await RateAsync((step, player) => step.Straight(rules, player)));
            served.Add(await RateAsync((step, player) => step.Served(player)));
        }

        var (straightRate, servedRate) = (straight.Skip(WarmUpRounds).Average(), served.Skip(WarmUpRounds).Average());
        var perPlayer = deck.Sum(steps => steps.Length) / Habits.Cycle;
        Figures.Print($"{prefix}sql_mixed_per_s", Math.Round(straightRate));
        Figures.Print($"{prefix}http_mixed_per_s", Math.Round(servedRate));
        Figures.Print($"{prefix}mixed_players", Math.Round(servedRate / perPlayer));
        Figures.Print($"{prefix}mixed_ratio", servedRate / straightRate);

        // Requests a second; each caller plays one habit of one player, its requests one after another as the game sends them.
        async Task<double> RateAsync(Func<Habits.Step, Player, Task> send)
        {
            var (requests, next, watch) = (0, 0, Stopwatch.StartNew());
            await Task.WhenAll(Enumerable.Range(0, Callers).Select(async _ =>
            {
                while (watch.Elapsed < Turn)
                {
                    cancel.ThrowIfCancellationRequested();
                    var player = crowd.Players[Random.Shared.Next(crowd.Players.Count)];
                    foreach (var step in deck[Interlocked.Increment(ref next) % deck.Length])
                    {
                        await send(step, player);
                        Interlocked.Increment(ref requests);
                    }
                }
            }));
            return requests / watch.Elapsed.TotalSeconds;
        }
    }
}
