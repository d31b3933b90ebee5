using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Launch;
using Harrowmint.Game.UI;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Launches on <see cref="HostileSaves"/>. Each one ends in a running lobby whose save is within its bounds, or in the
/// alert of an unreadable save.
/// </summary>
public static class HostileLoads
{
    public const string Saves = "hostile_saves", Alerts = "hostile_alerts";

    /// <summary>The option that repeats one load.</summary>
    public const string Option = "--hostile-seed";

    private const double LoginSeconds = 10, LobbySeconds = 2, ModeSeconds = 10;

    private static readonly string[] Modes =
    [
        SceneNames.Defense, SceneNames.Dungeon, SceneNames.Boss, SceneNames.Devil, SceneNames.PvP, SceneNames.Stat,
        SceneNames.Collect,
    ];

    /// <summary>Loads the saves of so many seeds, from the first, on so many games at a time.</summary>
    public static void LoadAll(int first, int count, int threads, Tally tally) => Parallel.For(0, threads, thread =>
    {
        int from = first + count * thread / threads, to = first + count * (thread + 1) / threads;
        using var game = Driver.Launch();
        for (int seed = from; seed < to; seed++)
            Load(seed, game, tally);
    });

    /// <param name="game">Any game; it is stopped, and launched again on the save.</param>
    /// <param name="log">Is told how the load ended.</param>
    public static void Load(int seed, Driver game, Tally tally, TextWriter? log = null)
    {
        tally.Count(Saves);
        try
        {
            if (Launch(game, HostileSaves.Make(seed, game.Manager.Tables)) is { } alert)
            {
                log?.WriteLine(alert);
                var named = PlayerSave.Records.Values.Select(record => record.Name)
                    .Where(name => alert.Contains(name, StringComparison.Ordinal)).ToList();
                named.ForEach(key => log?.WriteLine(game.Stored(key)));
                if (named.Count == 0)
                    tally.Add(new Failure(Failure.Stuck, seed, 0, $"The title says: {alert}") { Option = Option });
                tally.Count(Alerts);
                return;
            }

            log?.WriteLine(game.Scene);
            if (Bounds.BrokenIn(game.Manager.Save, game.Manager.Tables).FirstOrDefault() is { } broken)
                tally.Add(new Failure(Failure.BadSave, seed, 0, $"Out of bounds: {broken}") { Option = Option });

            // Then one of the modes, each of which reads values that the lobby does not.
            string mode = Modes[seed % Modes.Length];
            game.Do(_ => game.Engine.Scenes.Load(mode));
            game.Until(mode);
            game.Wait(ModeSeconds);
            log?.WriteLine(game.Scene);
        }
        catch (DriveException stuck)
        {
            tally.Add(new Failure(Failure.Stuck, seed, 0, stuck.Message) { Option = Option });
        }
        catch (Exception thrown)
        {
            tally.Add(new Failure(Failure.Thrown, seed, 0, thrown.ToString()) { Option = Option });
        }
    }

    /// <summary>Stops the game, stores the save in its account, and launches it again.</summary>
    /// <returns>The alert at the title, or null once the lobby has run a while.</returns>
    public static string? Launch(Driver game, SaveFile save)
    {
        if (!game.HasEnded)
            game.Stop();
        game.Account.Fill(save);
        game.Start();
        var title = game.Find<TitleScene>(SceneNames.Title);
        game.Until(() => title.IsReady || game.All<AlertDialog>().Count > 0, LoginSeconds, "The login");
        if (!game.Get(_ => title.IsReady))
            return game.Text("AlertDialog/Child/text");

        game.TapThrough();
        game.Wait(LobbySeconds);
        return null;
    }
}
