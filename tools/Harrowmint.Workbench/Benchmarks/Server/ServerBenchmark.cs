using System.CommandLine;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary><c>bench server</c>: the real server, in its own process, on a throwaway PostgreSQL with default settings.</summary>
internal static class ServerBenchmark
{
    public static Command Create()
    {
        var command = new Command("server", "Saves, a crowd of players and leaderboard growth, on PostgreSQL over loopback.");
        command.SetAction(async (_, cancel) =>
        {
            using var postgres = Script.Postgres();
            var cluster = await postgres.Address;
            using (var site = await Site.StartAsync(cluster, "crowd"))
            {
                using var crowd = await Crowd.JoinAsync(site.Address, cancel);
                await SaveRate.MeasureAsync(site, crowd, cancel);
                await Rhythm.MeasureAsync(crowd, cancel);
            }
            await BoardGrowth.MeasureAsync(cluster, cancel);
        });
        return command;
    }
}
