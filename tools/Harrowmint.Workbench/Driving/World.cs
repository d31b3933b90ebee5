using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Online;

namespace Harrowmint.Workbench.Driving;

/// <summary>What games that play together share: the clock and the back end.</summary>
public sealed class World : IDisposable
{
    internal World(DriveOptions options)
    {
        (Clock, Server) = (new HandClock(options.Now), options.Server);
        Backend = options switch
        {
            { Server: { } server } => new HttpTransport(server, GameConfig.Read(ContentLibrary.Shipped).AllowPlainHttp),
            { Data: { } folder } => EmbeddedBackend.OnFile(new DataFolder(folder).DatabaseFile, Clock, options.BackendSettings),
            _ => EmbeddedBackend.InMemory(Clock, options.BackendSettings),
        };
    }

    /// <summary>Moves with the frames of each game in turn.</summary>
    public HandClock Clock { get; }

    public IBackendTransport Backend { get; }

    public Uri? Server { get; }

    /// <summary>Sets title data, issues coupons and mutes players; only for the embedded back end.</summary>
    public Operator Operator => ((EmbeddedBackend)Backend).Operator;

    public void Dispose() => ((IDisposable)Backend).Dispose();
}
