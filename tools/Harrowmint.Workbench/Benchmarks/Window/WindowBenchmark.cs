/*
 * Starts probes as child processes, reads the figures they print and turns them into the
 * benchmark's own, mostly as ratios. Without an option the command runs Compare, which calls Probe
 * for every child; with --probe, as those children are started, it runs one entry of Probes in its
 * own process. The keys that probes print are constants shared by both sides.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Harrowmint.Workbench.Benchmarks.Window;

/// <summary>
/// <c>bench window</c>: what the game costs to start and to leave running. Each probe has a process of its own.
/// </summary>
internal static class WindowBenchmark
{
    private const int Launches = 7;

    private static readonly Dictionary<string, Action> Probes = new()
    {
        ["empty"] = StartProbes.EmptyWindow,
        ["title"] = StartProbes.Title,
        ["tour"] = TourProbe.Run,
        ["idle"] = IdleProbe.Run,
    };

    public static Command Create()
    {
        var probe = new Option<string>("--probe") { Description = "Runs only that probe, in this process." };
        probe.AcceptOnlyFromAmong([.. Probes.Keys]);
        var command = new Command("window", "Start-up, memory, hitches and power saving. Needs a display.") { probe };
        command.SetAction(line => (line.GetValue(probe) is { } name ? Probes[name] : Compare)());
        return command;
    }

    private static void Compare()
    {
        // The two launches alternate, so that a slow change in the machine's load falls on both
        // sides of the ratio.
        var launches = Enumerable.Range(0, Launches).Select(_ => (Empty: Probe("empty"), Title: Probe("title"))).ToList();
        double empty = launches.ConvertAll(pair => pair.Empty[StartProbes.Shown]).Percentile(50);
        double title = launches.ConvertAll(pair => pair.Title[StartProbes.Shown]).Percentile(50);
        Figures.Print("empty_start_ms", empty);
        Figures.Print("start_ratio", title / empty);

        // The tour runs once, and its memory is compared with that of the last empty launch.
        var (tour, emptyMemory) = (Probe("tour"), launches[^1].Empty[StartProbes.Memory]);
        Figures.Print("empty_memory_mb", emptyMemory);
        Figures.Print("memory_ratio", tour[StartProbes.Memory] / emptyMemory);
        Figures.Print("battle_frame_ms", tour[TourProbe.BattleFrame]);
        Figures.Print("hitch_ratio", tour[TourProbe.WorstFrame] / tour[TourProbe.BattleFrame]);

        var idle = Probe("idle");
        Figures.Print("playing_cores", idle[IdleProbe.Playing]);
        // The worse of the two states counts: 0.05 and 0.1 cores against 0.5 in play give 0.2.
        Figures.Print("saving_ratio", Math.Max(idle[IdleProbe.Saving], idle[IdleProbe.Minimised]) / idle[IdleProbe.Playing]);
    }

    /// <summary>
    /// The figures that a probe prints. The one that says its first frame is up becomes the time until it came.
    /// </summary>
    private static Dictionary<string, double> Probe(string name)
    {
        string[] arguments = [typeof(WindowBenchmark).Assembly.Location, "bench", "window", "--probe", name];
        // Taken before the process starts, so the time to the first frame includes the start of
        // the runtime.
        long start = Stopwatch.GetTimestamp();
        using var child = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        Dictionary<string, double> figures = [];
        // Reading stops at the end of the output or at the first line that isn't one key and one
        // value, so a probe must print other notes to the error stream.
        while (child.StandardOutput.ReadLine()?.Split(": ") is [var key, var value])
        {
            figures[key] = key == StartProbes.Shown
                ? Stopwatch.GetElapsedTime(start).TotalMilliseconds
                : double.Parse(value, CultureInfo.InvariantCulture);
        }

        child.WaitForExit();
        // Figures of a child that failed are thrown away, even if some had arrived.
        return child.ExitCode == 0 ? figures : throw new InvalidOperationException($"The probe \"{name}\" failed.");
    }
}
