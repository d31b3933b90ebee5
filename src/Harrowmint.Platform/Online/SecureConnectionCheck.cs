/*
 * Probes a server anew to turn a failed secure connection into a ConnectionFault. FaultAsync first
 * makes a TLS handshake that records what is wrong with the certificate; only when that names no
 * fault does it open a second connection and ask for plain HTTP. Both probes share one time limit,
 * and a failed connect or a timeout in either ends the check with null.
 */
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Platform.Online;

/// <summary>Finds out, on connections of its own, why a secure connection to a server failed.</summary>
internal static class SecureConnectionCheck
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <returns>Null when the fault is none of the certificate's, and the server does not speak plain HTTP.</returns>
    public static async Task<ConnectionFault?> FaultAsync(Uri server)
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            return await CertificateFaultAsync(server, patience.Token)
                ?? (await SpeaksPlainHttpAsync(server, patience.Token) ? ConnectionFault.NotSecure : null);
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException)
        {
            return null;
        }
    }

    // A certificate with several faults is told by the one that trusting it would not mend.
    private static async Task<ConnectionFault?> CertificateFaultAsync(Uri server, CancellationToken cancel)
    {
        var (errors, chain) = (SslPolicyErrors.None, X509ChainStatusFlags.NoError);
        using var connection = new TcpClient();
        await connection.ConnectAsync(server.DnsSafeHost, server.Port, cancel);
        await using var secure = new SslStream(connection.GetStream());
        var options = new SslClientAuthenticationOptions
        {
            TargetHost = server.IdnHost.Trim('[', ']'),
            RemoteCertificateValidationCallback = (_, _, built, found) =>
            {
                // Kept outside the callback because the handshake's exception is swallowed below.
                // If the handshake breaks off before a certificate is judged, both values stay
                // clear, the result is null and the plain HTTP probe gets its turn.
                errors = found;
                chain = built?.ChainStatus.Aggregate(chain, (all, status) => all | status.Status) ?? chain;
                return found == SslPolicyErrors.None;
            },
        };
        // A refused handshake is an expected outcome here, so it must not hide the findings.
        // Cancellation is not caught and still ends the whole check.
        try
        {
            await secure.AuthenticateAsClientAsync(options, cancel);
        }
        catch (Exception refused) when (refused is AuthenticationException or IOException)
        {
        }

        // The order decides between several faults: a certificate both expired and issued for
        // another name is Expired.
        return (errors, chain) switch
        {
            (_, var flags) when flags.HasFlag(X509ChainStatusFlags.NotTimeValid) => ConnectionFault.Expired,
            (var found, _) when found.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch) => ConnectionFault.OtherName,
            (SslPolicyErrors.None, _) => null,
            _ => ConnectionFault.Untrusted,
        };
    }

    private static async Task<bool> SpeaksPlainHttpAsync(Uri server, CancellationToken cancel)
    {
        using var connection = new TcpClient();
        await connection.ConnectAsync(server.DnsSafeHost, server.Port, cancel);
        var stream = connection.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HEAD / HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n"), cancel);
        var start = new byte[5];
        // An answer shorter than five bytes leaves zeros in the buffer and so fails the
        // comparison.
        await stream.ReadAtLeastAsync(start, start.Length, throwOnEndOfStream: false, cancel);
        return start.AsSpan().SequenceEqual("HTTP/"u8);
    }
}
