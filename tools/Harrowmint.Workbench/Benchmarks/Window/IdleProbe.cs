/*
 * Launches the game in a window and prints how many cores it uses in three states, one after
 * another. Run warms up first, then puts the engine in a state and lets Measure settle and time
 * it. The pause is lifted before the power-saving screen starts, so the two states don't mix.
 */
using System.Diagnostics;
using Harrowmint.Desktop;
using Harrowmint.Game.Stage;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Window;

/// <summary>
/// The cores that the lobby keeps busy at its own frame rate: in play, minimised, and under the power-saving screen.
/// </summary>
internal static class IdleProbe
{
    public const string Playing = "playing_cores";
    public const string Minimised = "minimised_cores";
    public const string Saving = "saving_cores";

    private const double WarmUpSeconds = 20;
    private const double SettlingSeconds = 2;
    private const double Seconds = 15;

    public static void Run()
    {
        using var window = new GameWindow();
        using var game = Driver.Launch("{}");
        Cores(window, game, WarmUpSeconds);
        Measure(Playing);
        game.Engine.SetPaused(true);
        Measure(Minimised);
        game.Engine.SetPaused(false);
        game.Do(_ => game.All<GameScene>()[0].startEnergySave());
        Measure(Saving);

        void Measure(string key)
        {
            // The result is dropped: these frames only keep the change of state out of the figure.
            Cores(window, game, SettlingSeconds);
            Figures.Print(key, Cores(window, game, Seconds));
        }
    }

    private static double Cores(GameWindow window, Driver game, double seconds)
    {
        var (used, start) = (Environment.CpuUsage.TotalTime, Stopwatch.GetTimestamp());
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            window.WaitForFrame(game.Engine);
            window.RunFrame(game.Engine);
        }

        // Processor time of the whole process over wall time: 3 s used in 15 s gives 0.2, and
        // several busy threads can exceed 1.
        return (Environment.CpuUsage.TotalTime - used) / Stopwatch.GetElapsedTime(start);
    }
}
