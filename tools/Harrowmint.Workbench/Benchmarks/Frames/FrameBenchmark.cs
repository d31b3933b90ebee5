/*
 * Measures the game's frames against a bare Skia scene in the same window, then the game's speed
 * without one. Play and Loop each run a batch of frames, and Run alternates them after a warm-up
 * whose times are thrown away. Play swaps the driver's RunFrame for one that goes through the
 * window, so the first one is kept and put back before the headless part.
 */
using System.CommandLine;
using System.Diagnostics;
using Harrowmint.Desktop;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Frames;

/// <summary><c>bench frame</c>: the busiest fight in the real window with no frame cap, against a bare Skia loop.</summary>
internal static class FrameBenchmark
{
    private const int Rounds = 6;
    private const int FramesInRound = 400;
    private const int WarmUpFrames = 1200;
    /// <summary>
    /// The frame time that logic is held against: a 99th percentile of 5 ms prints a logic_share of
    /// 0.2.
    /// </summary>
    private const double FrameMilliseconds = 25;
    private const double HeadlessSeconds = 1200;

    public static Command Create()
    {
        var command = new Command(
            "frame", "Frame time, logic, allocation and headless speed on the busiest fight. Needs a display.");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        using var window = new GameWindow((1280, 720)) { Uncapped = true };
        using var game = BusiestFight.Launch();
        using var bare = new BareScene();
        // Room for all 2400 entries is set aside now, so the list does not grow, and add to the
        // allocated bytes, while Play is counting.
        List<FrameTimes> frames = new(Rounds * FramesInRound);
        List<double> bareFrames = new(Rounds * FramesInRound);
        long bytes = 0;
        var headless = game.RunFrame;

        Play(window, game, WarmUpFrames, _ => { });
        Loop(window, bare, FramesInRound, []);

        // Taking turns lets both sides meet the same load on the machine.
        for (int round = 0; round < Rounds; round++)
        {
            bytes += Play(window, game, FramesInRound, frames.Add);
            Loop(window, bare, FramesInRound, bareFrames);
        }

        double frame = frames.Average(times => times.Whole.TotalMilliseconds);
        Figures.Print("frame_ms", frame);
        Figures.Print("bare_frame_ms", bareFrames.Average());
        Figures.Print("frame_ratio", frame / bareFrames.Average());
        Figures.Print(
            "logic_share", frames.ConvertAll(times => times.Logic.TotalMilliseconds).Percentile(99) / FrameMilliseconds);
        // Both numbers are integers, so the fraction of a byte is dropped.
        Figures.Print("bytes_per_frame", bytes / frames.Count);

        game.RunFrame = headless;
        long start = Stopwatch.GetTimestamp();
        // Waits in game time, so the figure says how many game seconds pass in a real one: 1200 in
        // 10 s gives 120.
        game.Wait(HeadlessSeconds);
        Figures.Print("headless_speed", HeadlessSeconds / Stopwatch.GetElapsedTime(start).TotalSeconds);
    }

    /// <summary>Returns the bytes that the frames allocated.</summary>
    private static long Play(GameWindow window, Driver game, int frames, Action<FrameTimes> record)
    {
        game.RunFrame = (engine, _) => record(window.RunFrame(engine));
        // The counter covers the current thread only, so what other threads allocate during the
        // frames is not included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
            game.Step();

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Loop(GameWindow window, BareScene bare, int frames, List<double> milliseconds)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            window.Show(bare.Draw);
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
