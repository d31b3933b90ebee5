/*
 * Runs two launches that report their first frame and then end, one of a bare window and one of
 * the game with a temporary data folder. PrintMemory also serves the tour, so both memory figures
 * are taken alike.
 */
using Harrowmint.Desktop;
using Harrowmint.Platform.Device;
using SkiaSharp;

namespace Harrowmint.Workbench.Benchmarks.Window;

/// <summary>A launch up to its first picture: of an empty SDL and Skia window, and of the game.</summary>
internal static class StartProbes
{
    public const string Shown = "shown";
    public const string Memory = "memory_mb";

    private const int SettlingFrames = 20;

    public static void EmptyWindow()
    {
        using var window = new GameWindow();
        window.Show(Clear);
        // The 1 is only a signal: WindowBenchmark replaces it with the time since it started the
        // process.
        Figures.Print(Shown, 1);
        for (int i = 0; i < SettlingFrames; i++)
            window.Show(Clear);
        // Read after some more frames, so that it covers more than the first one.
        PrintMemory();

        static void Clear(SKCanvas canvas) => canvas.Clear(SKColors.Black);
    }

    public static void Title()
    {
        var folder = Directory.CreateTempSubdirectory("harrowmint");
        var device = new DesktopDevice("");
        Launcher.Play(device, new DataFolder(folder.FullName), server: null, engine =>
        {
            Figures.Print(Shown, 1);
            engine.Quit();
        });
        folder.Delete(recursive: true);
    }

    public static void PrintMemory() => Figures.Print(Memory, Environment.WorkingSet / 1e6);
}
