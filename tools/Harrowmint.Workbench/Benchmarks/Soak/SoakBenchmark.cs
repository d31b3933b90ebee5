/*
 * Builds the soak command and turns its outcome into an exit code: 0 when no failure was tallied
 * and the heap held, otherwise 1. An option that names a seed repeats that single run, reports and
 * returns before anything else starts. Without one, the stages go in turn: the heap check, hostile
 * saves, damaged files, road faults and the monkey's runs. The stages after the heap check share
 * one tally, which Report prints at the end.
 */
using System.CommandLine;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary><c>bench soak</c>: a monkey plays, crashes and quits the game, and the lobby is left running for a day.</summary>
internal static class SoakBenchmark
{
    /// <summary>
    /// The heap after the last hour may be at most 5% above that after the first: 100 MB may become
    /// 105 MB.
    /// </summary>
    private const double MostHeapGrowth = 1.05;

    public static Command Create()
    {
        var actions = new Option<int>("--actions")
        {
            Description = "Clicks, keys and waits.",
            DefaultValueFactory = _ => 1_000_000,
        };
        var hours = new Option<int>("--hours") { Description = "Game hours in the lobby.", DefaultValueFactory = _ => 24 };
        var first = new Option<int>("--first") { Description = "The seed of the first run.", DefaultValueFactory = _ => 1 };
        var threads = new Option<int>("--threads") { Description = "Runs at a time.", DefaultValueFactory = _ => 3 };
        // Nullable, so that an option left out differs from seed 0. If several repeat options are
        // given, the first one checked below wins: this one, then road, hostile save and hostile
        // file.
        var seed = new Option<int?>("--seed") { Description = "Repeats this run alone, and prints each of its steps." };
        var reach = new Option<bool>("--reach") { Description = "Lists the scenes, popups and buttons that were reached." };
        var hostile = new Option<int>("--hostile")
        {
            Description = "Launches on saves of hand-written values, each made from a seed.",
            DefaultValueFactory = _ => 10_000,
        };
        var hostileSeed = new Option<int?>(HostileLoads.Option) { Description = "Repeats this launch alone." };
        var hostileFiles = new Option<int>("--hostile-files")
        {
            Description = "Launches on data folders whose files are damaged, each made from a seed, half of them on a server.",
            DefaultValueFactory = _ => 10_000,
        };
        var hostileFileSeed = new Option<int?>(FileLoads.Option) { Description = "Repeats this launch alone." };
        var road = new Option<int>("--road")
        {
            Description = "Runs of faults at the road to the back end: every error code, lost and slow answers.",
            DefaultValueFactory = _ => 20,
        };
        var roadSeed = new Option<int?>(RoadFaults.Option) { Description = "Repeats this run of faults alone." };
        var command = new Command("soak", "Exceptions, stuck states, bad saves and heap growth under random play.")
        {
            actions, hours, first, threads, seed, reach, hostile, hostileSeed, hostileFiles, hostileFileSeed, road, roadSeed,
        };
        command.SetAction(line =>
        {
            Tally tally = new();
            if (line.GetValue(seed) is { } repeated)
            {
                // Only a repeated run passes a log; in the full soak the steps go to a null
                // writer.
                SoakRun.Play(repeated, tally, Console.Error);
                return Report(tally, line.GetValue(reach)) ? 0 : 1;
            }

            if (line.GetValue(roadSeed) is { } roadRepeated)
            {
                // Takes the same number of operations as in the full soak, so the seed leads
                // through the same length of play.
                RoadFaults.Play(roadRepeated, RoadFaults.Operations, tally);
                return Report(tally, listsReach: false) ? 0 : 1;
            }

            if (line.GetValue(hostileSeed) is { } hostileRepeated)
            {
                using var game = Driving.Driver.Launch();
                HostileLoads.Load(hostileRepeated, game, tally, Console.Error);
                return Report(tally, listsReach: false) ? 0 : 1;
            }

            if (line.GetValue(hostileFileSeed) is { } fileSeed)
            {
                // An odd seed gets a server of its own and an even one none: 7 has one, 8 does
                // not. Declared before the loads, so it is disposed after them.
                using var server = fileSeed % 2 == 0 ? null : new LocalServer();
                using var loads = new FileLoads(server?.Address, 0);
                loads.Load(fileSeed, tally, Console.Error);
                return Report(tally, listsReach: false) ? 0 : 1;
            }

            // First and alone, because the heap is the whole process's.
            bool holds = line.GetValue(hours) < 1 || ReportHeap(line.GetValue(hours));
            HostileLoads.LoadAll(line.GetValue(first), line.GetValue(hostile), line.GetValue(threads), tally);
            // The server starts only if there are launches to make, and the block disposes it
            // before the road runs begin.
            if (line.GetValue(hostileFiles) > 0)
            {
                using var server = new LocalServer();
                FileLoads.LoadAll(line.GetValue(first), line.GetValue(hostileFiles), line.GetValue(threads), server.Address, tally);
            }

            // Seeds count up from the first: 1 with 20 runs plays 1 to 20, and a count of 0 plays
            // none. Each run launches its own game, and only the tally is shared between threads.
            Parallel.ForEach(
                Enumerable.Range(line.GetValue(first), line.GetValue(road)),
                new ParallelOptions { MaxDegreeOfParallelism = line.GetValue(threads) },
                run => RoadFaults.Play(run, RoadFaults.Operations, tally));
            // Rounded up to whole runs of 2,500 actions: 1,000,000 makes 400 runs, and 2,501 makes
            // two. The cast keeps the division from cutting the remainder off before the rounding.
            int runs = (int)Math.Ceiling(line.GetValue(actions) / (double)SoakRun.Actions);
            Parallel.ForEach(
                Enumerable.Range(line.GetValue(first), runs),
                new ParallelOptions { MaxDegreeOfParallelism = line.GetValue(threads) },
                run => SoakRun.Play(run, tally));
            // Report stands first, so the figures are printed even when the heap has already
            // failed the command.
            return Report(tally, line.GetValue(reach)) && holds ? 0 : 1;
        });
        return command;
    }

    private static bool ReportHeap(int hours)
    {
        // Both figures are taken in one stay, so the growth compares the game with itself after
        // its first hour, not with a fixed size.
        var (early, late) = LongStay.LiveHeap(hours);
        Figures.Print("heap_mb", early / 1e6);
        Figures.Print("heap_growth", late / (double)early);
        return late <= early * MostHeapGrowth;
    }

    /// <summary>
    /// Writes failures and the lists of names to the error stream, and numbers through Figures.
    /// True only if the tally holds no failure.
    /// </summary>
    private static bool Report(Tally tally, bool listsReach)
    {
        // Parallel runs finish in no fixed order; sorting by seed makes the list easier to compare
        // between soaks.
        foreach (var failure in tally.Failures.OrderBy(failure => failure.Seed))
            Console.Error.WriteLine(failure);
        foreach (var (figure, count) in tally.Counts.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            Figures.Print(figure, count);
        foreach (var kind in tally.Reached.GroupBy(thing => thing.Kind, thing => thing.Name).OrderBy(kind => kind.Key))
        {
            Figures.Print(kind.Key, kind.Count());
            if (listsReach)
                Console.Error.WriteLine(string.Join('\n', kind.Order().Select(name => $"  {name}")));
        }

        // Goes through the known figures rather than the failures found, so a kind that never
        // occurred is still printed, as 0.
        foreach (string figure in Failure.Figures)
            Figures.Print(figure, tally.Failures.Count(failure => failure.Figure == figure));
        return tally.Failures.Count == 0;
    }
}
