using System.Collections.Concurrent;
using System.Diagnostics;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// The whole crowd plays the main stage for one save period. A request's time runs from when it was due, not from when it was
/// sent, so a server that falls behind cannot hide it by slowing its callers.
/// </summary>
internal sealed class Rhythm
{
    private const double SavePeriod = Habits.SavePeriod;

    private readonly ConcurrentQueue<double> milliseconds = new();
    private readonly Stopwatch watch = new();
    private int errors;

    public static async Task MeasureAsync(Crowd crowd, CancellationToken cancel)
    {
        var rhythm = new Rhythm();
        await rhythm.PlayAsync(crowd, cancel);
        Figures.Print("players", crowd.Players.Count);
        Figures.Print("requests_per_s", Math.Round(rhythm.milliseconds.Count / SavePeriod));
        Figures.Print("errors", rhythm.errors);
        Figures.Print("p50_ms", rhythm.milliseconds.Percentile(50));
        Figures.Print("p99_ms", rhythm.milliseconds.Percentile(99));
    }

    private async Task PlayAsync(Crowd crowd, CancellationToken cancel)
    {
        var random = new Random(1);
        var schedule = new List<(TimeSpan Due, Player Player, Habits.Step[] Requests)>();
        foreach (var player in crowd.Players)
        {
            foreach (var (period, requests) in Habits.All())
            {
                for (var due = random.NextDouble() * period; due < SavePeriod; due += period)
                    schedule.Add((TimeSpan.FromSeconds(due), player, requests));
            }
        }
        schedule.Sort((a, b) => a.Due.CompareTo(b.Due));

        var running = new List<Task>(schedule.Count);
        watch.Start();
        foreach (var (due, player, requests) in schedule)
        {
            // Task.Delay is too coarse, and its lateness would be charged to the server.
            while (watch.Elapsed < due)
                Thread.Sleep(1);
            running.Add(Task.Run(() => SendAsync(due, player, requests), cancel));
            cancel.ThrowIfCancellationRequested();
        }
        await Task.WhenAll(running);
    }

    private async Task SendAsync(TimeSpan due, Player player, Habits.Step[] requests)
    {
        foreach (var request in requests)
        {
            try
            {
                await request.Served(player);
            }
            catch (BackendException)
            {
                Interlocked.Increment(ref errors);
            }

            var answered = watch.Elapsed;
            milliseconds.Enqueue((answered - due).TotalMilliseconds);
            due = answered;
        }
    }
}
