using Harrowmint.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Harrowmint.Backend.Tests.Support;

/// <summary>A fresh back end in one of its forms, on a hand-turned clock. Its servers listen on real loopback ports.</summary>
internal sealed class Rig : IAsyncDisposable
{
    private readonly List<WebApplication> servers = [];
    private readonly Stack<IDisposable> owned = new();
    private readonly ServerSettings settings;

    private Rig(Form form, ServerSettings? settings, int connections)
    {
        this.settings = (settings ?? new ServerSettings()) with { Urls = "http://127.0.0.1:0", LogLevel = LogLevel.None };
        Store = Own(new Store(form, connections));
        Operator = new Operator(Own(Store.Open()));
    }

    public HandClock Clock { get; } = new();

    public Store Store { get; }

    public Operator Operator { get; }

    public IBackendTransport Transport { get; private set; } = null!;

    public Uri Address => new(servers[^1].Urls.First());

    /// <param name="connections">How many connections each server may open to PostgreSQL.</param>
    public static async Task<Rig> StartAsync(Form form, ServerSettings? settings = null, int connections = 6)
    {
        var rig = new Rig(form, settings, connections);
        rig.Transport = form == Form.Embedded
            ? rig.Own(EmbeddedBackend.OnFile(rig.Store.File, rig.Clock, rig.settings.Backend, durable: false))
            : await rig.AddServerAsync();
        return rig;
    }

    /// <summary>Starts a server that shares nothing with the others but the database.</summary>
    public async Task<IBackendTransport> AddServerAsync()
    {
        servers.Add(ServerHost.Build(Own(Store.Open()), Clock, settings));
        await servers[^1].StartAsync();
        return Own(new HttpTransport(Address));
    }

    /// <summary>Logs in a player whose display name is <paramref name="name"/>.</summary>
    public async Task<Player> JoinAsync(string name)
    {
        var player = await Player.LogInAsync(Transport, name);
        await player.Send(new SetDisplayName(name));
        return player;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
        servers.Clear();
        while (owned.TryPop(out var thing))
            thing.Dispose();
    }

    private T Own<T>(T thing) where T : IDisposable
    {
        owned.Push(thing);
        return thing;
    }
}
