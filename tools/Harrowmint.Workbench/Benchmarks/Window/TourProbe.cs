/*
 * Drives the tour through a real window and times the lobby's frames. Run puts the probe's
 * RunFrame in place of the driver's own, and RunFrame decides whether a frame is timed, only
 * drawn, or advanced without a picture. Measure fills the two lists that Run prints at the end,
 * labelling slow frames with the last stop that the tour reached.
 */
using Harrowmint.Desktop;
using Harrowmint.Game.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Touring;

namespace Harrowmint.Workbench.Benchmarks.Window;

/// <summary>
/// The tour of every screen in a real window: the lobby's frames, with all its popups, and the memory at the end.
/// </summary>
internal sealed class TourProbe(GameWindow window)
{
    public const string BattleFrame = "battle_frame_ms";
    public const string WorstFrame = "worst_frame_ms";

    // A mode's fight lasts minutes, and a share of its frames shows all its pictures.
    private const int DrawnOneIn = 20;
    private const double SettlingSeconds = 40;
    private const int WorstTold = 5;

    private readonly List<double> battleFrames = [];
    /// <summary>
    /// Sorted with the slowest first and cut to WorstTold entries; Run and Measure rely on that
    /// order.
    /// </summary>
    private readonly List<(double Milliseconds, string What)> worstFrames = [];
    private string lastStop = "";

    public static void Run()
    {
        JitProfile.Start("tour");
        using var window = new GameWindow((1280, 720)) { Uncapped = true };
        using var game = Driver.Launch();
        var probe = new TourProbe(window);
        game.Engine.Content.ReadAhead();
        game.RunFrame = probe.RunFrame;
        foreach (string stop in Tour.Of(game))
        {
            // Set once the tour has reached the stop, so frames on the way to the next one still
            // carry this name.
            probe.lastStop = stop;
            window.RunFrame(game.Engine);
        }

        game.Wait(SettlingSeconds);

        // Needs at least one lobby frame without a popup, since the average of an empty list
        // throws.
        Figures.Print(BattleFrame, probe.battleFrames.Average());
        Figures.Print(WorstFrame, probe.worstFrames[0].Milliseconds);

        // Not a figure: what the worst frames showed, for whoever wants to make them shorter.
        foreach (var (milliseconds, what) in probe.worstFrames)
            Console.Error.WriteLine($"{milliseconds,6:0.0} ms after {what}");
        StartProbes.PrintMemory();
    }

    private void RunFrame(Engine engine, double seconds)
    {
        // Comes first, so that the frames of a scene change are drawn but stay out of the figures,
        // even in the lobby.
        if (engine.Scenes.Darkness > 0 || engine.Scenes.IsLeaving)
            window.RunFrame(engine);
        else if (engine.Scenes.CurrentName == SceneNames.Game)
            Measure(engine);
        else if (engine.Frame % DrawnOneIn == 0)
            window.RunFrame(engine);
        else
            engine.Advance(seconds);
    }

    private void Measure(Engine engine)
    {
        var paused = GC.GetTotalPauseDuration();
        var times = window.RunFrame(engine);
        double milliseconds = times.Whole.TotalMilliseconds;
        paused = GC.GetTotalPauseDuration() - paused;
        using var scope = engine.Enter();
        var open = UIPopup.AllOpen(engine).Select(popup => popup.Name).ToList();
        // Frames under a popup don't count towards the average, but can still be among the worst.
        if (open.Count == 0)
            battleFrames.Add(milliseconds);
        if (worstFrames.Count < WorstTold || milliseconds > worstFrames[^1].Milliseconds)
        {
            string popups = open.Count == 0 ? "no popup" : string.Join(", ", open);
            worstFrames.Add((milliseconds, $"{lastStop}, with {popups}: logic {times.Logic.TotalMilliseconds:0.0} ms, "
                + $"drawing {times.Drawing.TotalMilliseconds:0.0} ms, collector {paused.TotalMilliseconds:0.0} ms"));
            worstFrames.Sort((a, b) => b.Milliseconds.CompareTo(a.Milliseconds));
            // With six entries this removes one at index 5; with three it removes none at index 3,
            // which is a valid call.
            worstFrames.RemoveRange(Math.Min(WorstTold, worstFrames.Count), Math.Max(0, worstFrames.Count - WorstTold));
        }
    }
}
