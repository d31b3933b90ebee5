using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Game;
using Harrowmint.Game.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Online;
using SkiaSharp;

namespace Harrowmint.Desktop;

/// <summary>A game with its back end and its sound, at the title and ready for a window. It may be made on any thread.</summary>
internal sealed class HostedGame : IDisposable
{
    private readonly IBackendTransport transport;
    private readonly BackendClient backend;
    private readonly IDisposable folderLock;

    /// <exception cref="LaunchException">The server's address or the data folder will not do.</exception>
    public HostedGame(IDevice device, DataFolder data, string? server)
    {
        var (content, clock) = (ContentLibrary.Shipped, TimeProvider.System);
        HarrowmintGame.Prepare(content);
        Sounds = new SoundLibrary(Path.Combine(content.Folder, "Sounds"));
        HarrowmintGame.Prepare(Sounds);

        // Reading the configuration and taking the data folder take a while the first time, and need each other not.
        var reading = Task.Run(() => GameConfig.Read(content));
        var preparing = Task.Run(() => Prepare(data));
        folderLock = preparing.GetAwaiter().GetResult();
        transport = server is null
            ? EmbeddedBackend.OnFile(data.DatabaseFile, clock)
            : Connect(server, reading.GetAwaiter().GetResult());
        backend = new BackendClient(transport, clock);
        var setup = new GameSetup(content, Random.Shared.Next(), clock, backend, device, data, Mixer, Sounds)
        {
            Server = server is null ? null : new Uri(server),
            Config = reading.GetAwaiter().GetResult(),
        };
        Engine = new HarrowmintGame(setup).Engine;
        Rehearse();
    }

    public Engine Engine { get; }

    public AudioMixer Mixer { get; } = new();

    public SoundLibrary Sounds { get; }

    public void Dispose()
    {
        backend.Dispose();
        ((IDisposable)transport).Dispose();
        folderLock.Dispose();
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

    // A folder that already holds a save is written to only later, so the lock is what proves that it can be.
    private static IDisposable Prepare(DataFolder data)
    {
        try
        {
            var held = data.Lock();
            data.TryReadDeviceId();
            return held;
        }
        catch (IOException) when (data.IsHeldByAnother())
        {
            throw new LaunchException($"Harrowmint is already running on the data folder {data.Path}. Play on in that window, or close it first.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw LaunchException.Lacking("a data folder that it can write to", failure.Message);
        }
    }

    /// <summary>A first frame that nobody sees, which builds the title, compiles its code and asks for its pictures.</summary>
    private void Rehearse()
    {
        using var painter = new Painter();
        using var nowhere = new SKNoDrawCanvas(Engine.View.PixelWidth, Engine.View.PixelHeight);
        Engine.Advance(0);
        Engine.Draw(painter, nowhere);
    }
}
