/*
 * Lets a bot play the game once for each seed, side by side, and turns the recorded chronicles
 * into a plot, a list of verdicts and an exit code. The action in Create reads the options and
 * hands each seed to Play, which drives one bot in steps, reports after each and returns its
 * chronicle. The plot and the verdicts come only after all runs have ended, so they cover every
 * seed or are not written at all.
 */
using System.CommandLine;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Pacing;

/// <summary><c>pace</c>: lets the bot play, and fails if a target is missed.</summary>
internal static class PaceCommand
{
    /// <summary>
    /// With two hours of play to a day, this gives a report every 20 minutes of the first day.
    /// </summary>
    private const double ReportsOnFirstDay = 6;

    public static Command Create()
    {
        var days = new Option<int>("--days") { DefaultValueFactory = _ => 30 };
        days.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<int>() < 1)
                given.AddError("--days takes 1 or more.");
        });
        var seeds = new Option<int[]>("--seed")
        {
            Description = "Several seeds are played side by side.",
            DefaultValueFactory = _ => [1],
            AllowMultipleArgumentsPerToken = true,
        };
        var tables = new Option<DirectoryInfo>("--tables") { Description = "Replacements for tables." }.AcceptExistingOnly();
        var untrained = new Option<bool>("--no-training")
        {
            Description = "Buys no training, and is let off the two missions that ask for it.",
        };
        var plot = new Option<FileInfo>("--plot") { DefaultValueFactory = _ => new(Path.Combine("artifacts", "pace.svg")) };
        var command = new Command("pace", "Lets a bot play two hours a day, and prints when each milestone came.")
        {
            days, seeds, tables, untrained, plot,
        };
        command.SetAction(given =>
        {
            bool trains = !given.GetValue(untrained);
            var options = new DriveOptions
            {
                Tables = given.GetValue(tables)?.FullName,
                Save = trains ? null : Bot.TrainingWaived,
            };
            // AsOrdered keeps the runs in the order of the given seeds, on which the plot's
            // colours and the order of the verdicts depend. ToList waits for all of them; a run
            // that throws ends the command here.
            var runs = given.GetValue(seeds)!.AsParallel().AsOrdered()
                .Select(seed => (Seed: seed, Chronicle: Play(options with { Seed = seed }, given.GetValue(days), trains)))
                .ToList();

            var file = given.GetValue(plot)!;
            file.Directory!.Create();
            Plot.Of(runs, given.GetValue(days)).Save(file.FullName);
            foreach (var (seed, chronicle) in runs)
            {
                foreach (var (line, holds) in chronicle.Verdicts())
                    Console.WriteLine($"seed {seed}: {(holds ? "ok    " : "MISSED")} {line}");
            }

            Console.WriteLine($"plot: {file.FullName}");
            return runs.All(run => run.Chronicle.Verdicts().All(verdict => verdict.Holds)) ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// The end of each step is a total since the start, not a length. For two days of 7200 s the
    /// bot is told to play until 1200, 2400 and so on to 7200, and then until 14400.
    /// </summary>
    private static Chronicle Play(DriveOptions options, int days, bool trains)
    {
        using var bot = new Bot(options) { Trains = trains };
        for (double until = 0; until < days * Bot.SecondsPerDay;)
        {
            until += Bot.SecondsPerDay / (until < Bot.SecondsPerDay ? ReportsOnFirstDay : 1);
            try
            {
                bot.PlayUntil(until);
            }
            catch (Exception failure)
            {
                // Names the seed and how far it got, which the exception that leaves the parallel
                // query would not tell.
                Console.Error.WriteLine($"seed {options.Seed} stopped after {Milestone.Word(bot.Played)}: {failure.Message}");
                throw;
            }

            Console.WriteLine($"seed {options.Seed}, {Milestone.Word(until)}: {bot.Status}");
        }

        return bot.Chronicle;
    }
}
