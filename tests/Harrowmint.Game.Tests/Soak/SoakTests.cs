/*
 * Runs short soaks of the workbench and judges them by the Tally they fill in. Each test asserts
 * first that no failure was noted, with the failures themselves as the message, and then that the
 * counts are high enough to show that the run reached what it was meant to try.
 */
using Harrowmint.Game.Tests.Core;
using Harrowmint.Workbench.Benchmarks.Soak;

namespace Harrowmint.Game.Tests.Soak;

public class SoakTests
{
    [Fact]
    public void AMonkeyBreaksAndLosesNothingOnAMiddlingACappedAndANewSave()
    {
        Tally tally = new();
        // One tally gathers all three seeds, so the minimums below are totals and not per run.
        for (int seed = 1; seed <= 3; seed++)
            SoakRun.Play(seed, tally);

        Assert.True(tally.Failures.Count == 0, string.Join('\n', tally.Failures));
        Assert.InRange(tally.Counts["saves_checked"], 10, long.MaxValue);
        Assert.InRange(tally.Reached.Count(thing => thing.Kind == Tally.Popups), 20, int.MaxValue);
    }

    [Fact]
    public void SavesOfHandWrittenValuesEndInTheLobbyOrInTheAlertOfAnUnreadableSave()
    {
        Tally tally = new();
        HostileLoads.LoadAll(first: 1, count: 60, threads: 2, tally);

        Assert.True(tally.Failures.Count == 0, string.Join('\n', tally.Failures));
        Assert.Equal(60, tally.Counts[HostileLoads.Saves]);
        // Neither 0 nor 60 will do: some saves must raise the alert and some must load.
        Assert.InRange(tally.Counts[HostileLoads.Alerts], 1, 59);
    }

    [Fact]
    public async Task DamagedFilesOfTheDataFolderEndInTheAccountRunningOrInANamedAlertWithTheFilesAsTheyWere()
    {
        var folder = Directory.CreateTempSubdirectory("harrowmint-soak");
        Tally tally = new();
        // The server is disposed at the end of this statement, before the folder that holds its
        // database is deleted.
        await using (var server = await ServerOnFile.StartAsync(Path.Combine(folder.FullName, "server.db")))
            FileLoads.LoadAll(first: 1, count: 40, threads: 1, server.Address, tally);
        folder.Delete(recursive: true);

        Assert.True(tally.Failures.Count == 0, string.Join('\n', tally.Failures));
        // Half of the 40 loads must have run against the server.
        Assert.Equal((40, 20), (tally.Counts[FileLoads.Loads], tally.Counts[$"{FileLoads.Loads}_on_a_server"]));
        Assert.InRange(tally.Counts[FileLoads.Alerts], 1, 39);
    }
}
