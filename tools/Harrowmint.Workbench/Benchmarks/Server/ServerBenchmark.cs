using System.CommandLine;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary><c>bench server</c>: the real server, in its own process, on a throwaway PostgreSQL with default settings.</summary>
internal static class ServerBenchmark
{
    public static Command Create()
    {
        var command = new Command(
            "server", "Saves, a mixed load, a crowd of players and leaderboard growth, on PostgreSQL and SQLite over loopback.");
        command.SetAction(async (_, cancel) =>
        {
            using var postgres = Script.Postgres();
            var cluster = await postgres.Address;
            using (var site = await Site.StartAsync(cluster, "crowd"))
            {
                using var crowd = await Crowd.JoinAsync(site.Address, cancel);
                await SaveRate.MeasureAsync(site, crowd, cancel);
                using (var database = new PostgresDatabase(site.ConnectionString))
                    await MixedLoad.MeasureAsync(database, crowd, "", cancel);
                await Rhythm.MeasureAsync(crowd, cancel);
            }
            await MeasureSqliteAsync(cancel);
            await BoardGrowth.MeasureAsync(cluster, cancel);
        });
        return command;
    }

    /// <summary>The mixed load on a SQLite file that commits as a server's does, among a smaller crowd, since it joins slower.</summary>
    private static async Task MeasureSqliteAsync(CancellationToken cancel)
    {
        const int Players = 2_000;
        var folder = Directory.CreateTempSubdirectory("harrowmint-bench-");
        try
        {
            var file = Path.Combine(folder.FullName, "server.db");
            using var server = Script.Server(postgres: null, "--sqlite", file);
            using var crowd = await Crowd.JoinAsync(new Uri(await server.Address), cancel, Players);
            using var database = new SqliteDatabase(file);
            await MixedLoad.MeasureAsync(database, crowd, "sqlite_", cancel);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
