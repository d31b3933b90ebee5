/*
 * Runs the game's web server inside the test process, on a loopback port that the system picks.
 * StartAsync builds and starts it over the database it is given, and disposal stops and releases
 * the server before the database, so that no request is left working on a closed one.
 */
using Harrowmint.Backend.Storage;
using Harrowmint.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Harrowmint.Game.Tests.Core;

/// <summary>A server in this process, on a database of its own: a SQLite file, unless another is given.</summary>
internal sealed class ServerOnFile : IAsyncDisposable
{
    private readonly Database database;
    private readonly WebApplication server;

    private ServerOnFile(Database database)
    {
        this.database = database;
        server = ServerHost.Build(database, TimeProvider.System, new() { Urls = "http://127.0.0.1:0", LogLevel = LogLevel.None });
    }

    /// <summary>
    /// Port 0 stands for any free port, so the real number is known once the server has started.
    /// </summary>
    public Uri Address => new(server.Urls.First());

    public static Task<ServerOnFile> StartAsync(string file) => StartAsync(new SqliteDatabase(file, durable: false));

    public static async Task<ServerOnFile> StartAsync(Database database)
    {
        var started = new ServerOnFile(database);
        await started.server.StartAsync();
        return started;
    }

    public async ValueTask DisposeAsync()
    {
        await server.StopAsync();
        await server.DisposeAsync();
        database.Dispose();
    }
}
