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
    // The quit's budget, and a moment for the process to end.
    private static readonly TimeSpan PatienceWithClosingCopy = TimeSpan.FromSeconds(7);

    private readonly IBackendTransport transport;
    private readonly BackendClient backend;

    /// <param name="folder">Taken by <see cref="Take"/>; it stays the caller's.</param>
    /// <exception cref="LaunchException">The server's address will not do.</exception>
    public HostedGame(IDevice device, DataFolder data, FolderLock folder, string? server)
    {
        var (content, clock) = (ContentLibrary.Shipped, TimeProvider.System);
        HarrowmintGame.Prepare(content);
        Sounds = new SoundLibrary(Path.Combine(content.Folder, "Sounds"));
        HarrowmintGame.Prepare(Sounds);

        var reading = Task.Run(() => GameConfig.Read(content));
        transport = server is null
            ? EmbeddedBackend.OnFile(data.DatabaseFile, clock)
            : Connect(server, reading.GetAwaiter().GetResult());
        backend = new BackendClient(transport);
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
    }

    private static HttpTransport Connect(string server, GameConfig config)
    {
        try
        {
            return new HttpTransport(new Uri(server, UriKind.RelativeOrAbsolute), config.AllowPlainHttp);
        }
        catch (Exception failure) when (failure is ArgumentException or UriFormatException)
        {
            throw new LaunchException("--server: {0}", failure.Message);
        }
    }

    /// <summary>
    /// Takes the data folder for this game, waiting a while for a copy that is closing. A folder that already holds a save
    /// is written to only later, so the lock is what proves that it can be.
    /// </summary>
    /// <exception cref="LaunchException">Another copy plays on the folder, or it cannot be used.</exception>
    public static FolderLock Take(DataFolder data)
    {
        try
        {
            var held = data.Lock(PatienceWithClosingCopy);
            try
            {
                data.TryReadDeviceId();
                return held;
            }
            catch
            {
                held.Dispose();
                throw;
            }
        }
        catch (IOException) when (data.IsHeldByAnother())
        {
            throw new LaunchException(Launcher.PlayingElsewhere, data.Path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw LaunchException.Lacking("Harrowmint가 쓸 수 있는 데이터 폴더를 찾을 수 없습니다. ({0})", failure.Message);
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
