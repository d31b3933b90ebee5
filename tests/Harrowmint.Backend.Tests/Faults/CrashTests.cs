/*
 * Kills a server process in the middle of large saves and checks that the store holds one complete
 * save. Each round starts a new process on the survivor's store, saves numbered generations
 * without a pause, kills the process and reads back through the survivor's own server, which keeps
 * running.
 */
using System.Globalization;

namespace Harrowmint.Backend.Tests.Faults;

public sealed class CrashTests
{
    private const int Kills = 4;
    /// <summary>
    /// Fifteen keys of this length make each save 900,000 characters.
    /// </summary>
    private const int BytesPerKey = 60_000;

    private static readonly string[] Keys = [.. Enumerable.Range(0, 15).Select(i => $"key{i}")];

    // The saves are large and follow each other without a pause, so the server spends its time in the middle of one.
    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task AProcessKilledInMidWriteLeavesTheOldSaveOrTheNewOneWhole(Form form)
    {
        await using var survivor = await Rig.StartAsync(form);
        var reader = await survivor.JoinAsync("Mira");
        var random = new Random(3);
        var confirmed = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using var server = new ServerProcess(survivor.Store);
            using var transport = new HttpTransport(await server.Address);
            var mira = await Player.LogInAsync(transport, "Mira");
            async Task SaveAsync()
            {
                await mira.Send(new UpdateUserData(Save(confirmed + 1)));
                // Counts only answered saves, so after a kill it is the lowest generation the
                // store may hold.
                confirmed++;
            }

            await SaveAsync();
            var saving = Task.Run(async () =>
            {
                while (true)
                    await SaveAsync();
            }, TestContext.Current.CancellationToken);
            await Task.Delay(random.Next(20, 200), TestContext.Current.CancellationToken);
            server.Kill();
            // The loop ends only by failing, and waiting for that keeps the counter from changing
            // while it is compared.
            await saving.FailsWith(ErrorCode.Unavailable);

            var stored = (await reader.Send(new GetUserData(Keys))).Data;
            var generation = int.Parse(stored[Keys[0]], CultureInfo.InvariantCulture);
            // The last save may have been stored and its answer lost: with 7 confirmed, both 7 and
            // 8 are right.
            Assert.InRange(generation, confirmed, confirmed + 1);
            // Every key must carry the same generation; a mixture would be half a save.
            Assert.Equal(Save(generation), stored);
            confirmed = generation;
        }
    }

    private static Dictionary<string, string> Save(int generation) =>
        Keys.ToDictionary(key => key, _ => generation.ToString(CultureInfo.InvariantCulture).PadRight(BytesPerKey));
}
