using Harrowmint.Backend.Storage;
using Harrowmint.Server;
using Harrowmint.Workbench.Benchmarks.Soak;
using Microsoft.Extensions.Logging;

namespace Harrowmint.Game.Tests.Soak;

public class SoakTests
{
    [Fact]
    public void AMonkeyBreaksAndLosesNothingOnAMiddlingACappedAndANewSave()
    {
        Tally tally = new();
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
        Assert.InRange(tally.Counts[HostileLoads.Alerts], 1, 59);
    }

    [Fact]
    public async Task DamagedFilesOfTheDataFolderEndInTheAccountRunningOrInANamedAlertWithTheFilesAsTheyWere()
    {
        var folder = Directory.CreateTempSubdirectory("harrowmint-soak");
        using var database = new SqliteDatabase(Path.Combine(folder.FullName, "server.db"), durable: false);
        await using var server = ServerHost.Build(
            database, TimeProvider.System, new() { Urls = "http://127.0.0.1:0", LogLevel = LogLevel.None });
        await server.StartAsync(TestContext.Current.CancellationToken);

        Tally tally = new();
        FileLoads.LoadAll(first: 1, count: 120, threads: 2, new Uri(server.Urls.First()), tally);
        await server.StopAsync(TestContext.Current.CancellationToken);
        folder.Delete(recursive: true);

        Assert.True(tally.Failures.Count == 0, string.Join('\n', tally.Failures));
        Assert.Equal((120, 60), (tally.Counts[FileLoads.Loads], tally.Counts[$"{FileLoads.Loads}_on_a_server"]));
        Assert.InRange(tally.Counts[FileLoads.Alerts], 1, 119);
    }
}
