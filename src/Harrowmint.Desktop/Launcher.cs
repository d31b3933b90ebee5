using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Game;
using Harrowmint.Game.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Online;

namespace Harrowmint.Desktop;

/// <summary>Plays one game in a window, from its launch to its last save.</summary>
public static class Launcher
{
    /// <summary>
    /// Returns the process's exit status. Whoever wants to watch the game is handed its engine before the first frame.
    /// </summary>
    public static int Play(IDevice device, DataFolder data, string? server, Action<Engine>? watch = null)
    {
        try
        {
            Run(device, data, server, watch);
            return 0;
        }
        catch (Exception failure) when (failure is LaunchException or ContentException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void Run(IDevice device, DataFolder data, string? server, Action<Engine>? watch)
    {
        var (content, clock) = (ContentLibrary.Shipped, TimeProvider.System);
        HarrowmintGame.Prepare(content);
        var config = GameConfig.Read(content);
        IBackendTransport transport = server is null ? EmbeddedBackend.OnFile(data.DatabaseFile, clock) : Connect(server, config);
        using var connection = (IDisposable)transport;
        using var backend = new BackendClient(transport, clock);
        var (mixer, sounds) = (new AudioMixer(), new SoundLibrary(Path.Combine(content.Folder, "Sounds")));
        var setup = new GameSetup(content, Random.Shared.Next(), clock, backend, device, data, mixer, sounds)
        {
            Server = server is null ? null : new Uri(server),
            Config = config,
        };

        // The game is put together while the window opens; it does nothing until its first frame.
        var building = Task.Run(() =>
        {
            Prepare(data);
            return new HarrowmintGame(setup);
        });
        using var window = new GameWindow();
        var game = building.GetAwaiter().GetResult();
        watch?.Invoke(game.Engine);
        try
        {
            window.Run(game.Engine, mixer, afterFirstFrame: sounds.RenderAhead);
        }
        finally
        {
            // A fault in one screen must not cost the player the save as well.
            game.Engine.Shutdown();
        }
    }

    private static HttpTransport Connect(string server, GameConfig config)
    {
        try
        {
            return new HttpTransport(new Uri(server, UriKind.RelativeOrAbsolute), config.AllowPlainHttp);
        }
        catch (Exception failure) when (failure is ArgumentException or UriFormatException)
        {
            throw new LaunchException($"--server: {failure.Message}");
        }
    }

    private static void Prepare(DataFolder data)
    {
        try
        {
            Directory.CreateDirectory(data.Path);
            data.ReadDeviceId();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw LaunchException.Lacking("a data folder that it can write to", failure.Message);
        }
    }
}
