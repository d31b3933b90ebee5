using System.Diagnostics;

namespace Harrowmint.Desktop.Tests;

/// <summary>Starts programs on a virtual screen of their own, or with no display, and ends those that are left.</summary>
internal sealed class Programs : IDisposable
{
    // Only a failing test waits this long, or one on a machine so busy that the window's first frames take most of a minute.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    private readonly Stack<Process> started = new();

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("harrowmint-window");

    public Dictionary<string, string?> Environment { get; } = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["XMODIFIERS"] = null,
        ["SDL_VIDEO_DRIVER"] = "x11,offscreen",
        ["SDL_AUDIO_DRIVER"] = "none",
    };

    public static void Until(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(Pause))
            Assert.True(waited.Elapsed < Patience, $"Gave up waiting for {what}.");
    }

    /// <summary>Waits for its end.</summary>
    public static (int Status, string Output, string Errors) Outcome(Process process)
    {
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        Assert.True(process.WaitForExit(Patience), $"{process.StartInfo.FileName} did not end.");
        return (process.ExitCode, output.Result.Trim(), errors.Result.Trim());
    }

    /// <summary>The virtual screen's server, once it is open.</summary>
    public Process? Screen { get; private set; }

    public void OpenScreen(params string[] options)
    {
        var server = Screen = Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1600x900x24", "-noreset", .. options]);
        Environment["DISPLAY"] = $":{server.StandardOutput.ReadLine()}";
        Start("openbox", "--sm-disable", "--config-file", "/etc/xdg/openbox/rc.xml");
        Until(() => Outcome(Start("xdotool", "get_desktop")).Status == 0, "the window manager");
    }

    // A shell's background jobs, and so perhaps these tests, inherit a deaf ear for Ctrl-C.
    public Process StartGame(params string[] options) => Start(
        "env",
        ["--default-signal", "dotnet", typeof(GameWindow).Assembly.Location, "--data", Folder.FullName, .. options]);

    public string Xdotool(string line) => Outcome(Start("xdotool", line.Split(' '))).Output;

    public Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in Environment)
            start.Environment[name] = value;
        started.Push(Process.Start(start)!);
        return started.Peek();
    }

    public void Dispose()
    {
        foreach (var process in started)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        Folder.Delete(recursive: true);
    }
}
