using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Harrowmint.Backend.Tests.Support;

/// <summary>A server on loopback that a game cannot use, and the https:// address by which it is asked.</summary>
public sealed class Unreached : IAsyncDisposable
{
    private readonly IAsyncDisposable? server;
    private readonly IDisposable? rest;

    private Unreached(int port, IAsyncDisposable? server = null, IDisposable? rest = null) =>
        (Address, this.server, this.rest) = (new Uri($"https://127.0.0.1:{port}/"), server, rest);

    public Uri Address { get; }

    /// <summary>An HTTPS server whose certificate is signed by itself, for the name given and the time between.</summary>
    public static async Task<Unreached> SecureAsync(string name, DateTimeOffset from, DateTimeOffset until)
    {
        using var key = ECDsa.Create();
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Clients match an IP address against address entries and a host name against DNS entries,
        // so the name is added as the kind it is.
        if (IPAddress.TryParse(name, out var address))
            names.AddIpAddress(address);
        else
            names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        var certificate = request.CreateSelfSigned(from, until);
        return await StartAsync(listen => listen.UseHttps(certificate), certificate);
    }

    /// <summary>
    /// The client opens a TLS handshake and meets a server that expects HTTP text.
    /// </summary>
    public static Task<Unreached> PlainAsync() => StartAsync(_ => { });

    public static Unreached Closed()
    {
        // Port 0 has the system choose a free port. Stopping the listener at once leaves an
        // address where connections are refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new(port);
    }

    /// <summary>Its connections are taken by the system and never read.</summary>
    public static Unreached Silent()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The listener is held in rest because stopping it would turn the silence into a refusal.
        return new(((IPEndPoint)listener.LocalEndpoint).Port, rest: listener);
    }

    public async ValueTask DisposeAsync()
    {
        if (server is not null)
            await server.DisposeAsync();
        rest?.Dispose();
    }

    private static async Task<Unreached> StartAsync(Action<ListenOptions> listen, IDisposable? rest = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listen));
        var server = builder.Build();
        server.Run(context => context.Response.WriteAsync("{}"));
        await server.StartAsync();
        return new(new Uri(server.Urls.First()).Port, server, rest);
    }
}
