/*
 * Assembles the HTTP server around a database that the caller owns. Build sets up Kestrel, logging
 * and shutdown, then maps one POST route for each type in Wire.RequestTypes, a health route, and a
 * fallback for other paths. The POST routes share one OperationEndpoint and, through it, one
 * BackendService. The health route bypasses both and asks the database directly. Build returns the
 * application without starting it.
 */
using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Server;

public static class ServerHost
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(10);

    /// <summary>Builds a server that is ready to start. The database stays the caller's to dispose.</summary>
    public static WebApplication Build(Database database, TimeProvider time, ServerSettings settings)
    {
        // The empty builder brings no configuration sources, logging, routing or web server, so
        // each one used here has to be added by hand.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { EnvironmentName = Environments.Production });

        // Kestrel's own variables name the certificate of an https:// address.
        builder.Configuration.AddEnvironmentVariables();
        builder.WebHost.UseUrls(settings.Urls).UseKestrel((host, kestrel) =>
        {
            kestrel.Configure(host.Configuration.GetSection("Kestrel"));
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Limits.RequestBytes;
        });
        builder.Services.AddRoutingCore().Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownGrace);
        builder.Logging
            .SetMinimumLevel(settings.LogLevel)
            .AddFilter("Microsoft.AspNetCore", LogLevel.Warning)

            // A server that cannot start ends with the reason in one line, where the host would add a page of its stack.
            .AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None)
            .AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.UseUtcTimestamp = true;
                console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
            });

        var app = builder.Build();
        var endpoint = new OperationEndpoint(
            new BackendService(database, time, settings.Backend), settings.CountryHeader,
            app.Services.GetRequiredService<ILogger<OperationEndpoint>>());
        // Each pass has its own type variable, so every route's handler keeps the type it was
        // mapped for.
        foreach (var type in Wire.RequestTypes)
            app.MapPost(Wire.PathOf(type), context => endpoint.HandleAsync(context, type));
        app.MapGet("health", context => CheckHealthAsync(context.Response, database));
        app.MapFallback("{*path}", OperationEndpoint.RefuseUnknownAsync);
        return app;
    }

    private static async Task CheckHealthAsync(HttpResponse response, Database database)
    {
        try
        {
            await database.CheckAsync();
            await response.WriteAsync("ok\n");
        }
        catch (Exception exception) when (Database.IsFailure(exception))
        {
            // The status has to be set before the body, since the first write sends the headers.
            // Exceptions that Database.IsFailure does not accept pass through the filter to the
            // host.
            response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await response.WriteAsync("the database does not answer\n");
        }
    }
}
