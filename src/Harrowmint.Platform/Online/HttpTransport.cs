using System.Net.Http.Headers;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text.Json;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Platform.Online;

/// <summary>Carries requests to a server. It may be shared between clients and threads.</summary>
public sealed class HttpTransport : IBackendTransport, IDisposable
{
    private const int MaxAnswerBytes = 16 << 20;

    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ConnectionLifetime = TimeSpan.FromMinutes(5);

    private readonly HttpClient http;
    private readonly Uri server;
    private readonly bool isLoopback;
    private string? toldWhy;

    /// <param name="allowPlainHttp">Lets login ids and tokens leave this machine unencrypted.</param>
    /// <exception cref="ArgumentException">The address is not one that this transport may use.</exception>
    public HttpTransport(Uri server, bool allowPlainHttp = false)
    {
        if (!server.IsAbsoluteUri || server.Scheme is not ("http" or "https"))
            throw new ArgumentException("A server's address begins with https:// or http://.");
        if (server.Scheme == "http" && !server.IsLoopback && !allowPlainHttp)
            throw new ArgumentException(
                "Plain HTTP shows the login to the network. Use https://, or set \"allowPlainHttp\" in content/config.json.");

        (this.server, isLoopback) = (server, server.IsLoopback);

        // A redirect, or a proxy in front of loopback, could take the login where the test above would not let it go.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = !isLoopback,
            PooledConnectionLifetime = ConnectionLifetime,
        };
        http = new HttpClient(handler)
        {
            BaseAddress = new Uri(server.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/"),
            Timeout = AnswerTimeout,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public bool IsReachable => isLoopback || NetworkInterface.GetIsNetworkAvailable();

    public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
    {
        using var message = Compose(request, envelope);
        try
        {
            using var response = await http.SendAsync(message);
            if (response.IsSuccessStatusCode)
                return await ReadAsync<TResult>(response);

            // A code that is not ours comes from something in between, and says nothing of the request's fate.
            var error = await ReadAsync<BackendError>(response);
            throw new BackendException(Enum.IsDefined(error.Code) ? error.Code : ErrorCode.Unavailable, error.Message);
        }
        catch (HttpRequestException exception) when (exception.HttpRequestError == HttpRequestError.SecureConnectionError)
        {
            var fault = await SecureConnectionCheck.FaultAsync(server);
            TellWhy(fault, exception.GetBaseException().Message);
            throw Unreached(fault, exception);
        }
        // A connection that the server drops as it is made can surface as the socket's own error, unwrapped.
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or JsonException
            or SocketException or IOException)
        {
            throw Unreached(FaultOf(exception), exception);
        }
    }

    /// <summary>What a request that reached no server fails with: the fault, in words for developers.</summary>
    public static BackendException Unreached(ConnectionFault? fault, Exception? cause = null)
    {
        string message = fault switch
        {
            ConnectionFault.Untrusted => "This machine does not trust the server's certificate.",
            ConnectionFault.OtherName => "The server's certificate is made for another name than the address.",
            ConnectionFault.Expired => "The server's certificate has expired, or is not valid yet.",
            ConnectionFault.NotSecure => "The server speaks plain HTTP, not HTTPS.",
            ConnectionFault.Refused => "Nothing listens at the server's address.",
            ConnectionFault.NoAnswer => "The server did not answer in time.",
            _ => "No usable answer came from the server.",
        };
        return new BackendException(ErrorCode.Unavailable, message, cause) { Connection = fault };
    }

    public void Dispose() => http.Dispose();

    // The client's only timeout is the answer's, so a cancellation is always one.
    private static ConnectionFault? FaultOf(Exception exception) => exception switch
    {
        OperationCanceledException => ConnectionFault.NoAnswer,
        _ => exception.GetBaseException() switch
        {
            SocketException { SocketErrorCode: SocketError.ConnectionRefused } => ConnectionFault.Refused,
            SocketException { SocketErrorCode: SocketError.TimedOut } => ConnectionFault.NoAnswer,
            _ => null,
        },
    };

    // The player sees what is wrong; whoever runs the server needs to know exactly why.
    private void TellWhy(ConnectionFault? fault, string reason)
    {
        if (Interlocked.Exchange(ref toldWhy, reason) != reason)
            Console.Error.WriteLine($"{Unreached(fault).Message} {reason.TrimEnd('.')}. docs/server.md tells what to do.");
    }

    private static HttpRequestMessage Compose(IRequest request, Envelope envelope)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(request, request.GetType(), Wire.Json);

        // The server would hang up in mid-upload, which looks like an outage and would be tried again.
        if (body.Length > Limits.RequestBytes)
            throw new BackendException(ErrorCode.RequestTooLarge, $"A request has at most {Limits.RequestBytes} bytes.");

        var message = new HttpRequestMessage(HttpMethod.Post, Wire.PathOf(request.GetType()));
        message.Content = new ByteArrayContent(body);
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (envelope.Token is { } token)
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (envelope.RequestId is { } requestId)
            message.Headers.Add(Wire.RequestIdHeader, requestId.ToString());
        return message;
    }

    private static async Task<T> ReadAsync<T>(HttpResponseMessage response) =>
        JsonSerializer.Deserialize<T>(await response.Content.ReadAsByteArrayAsync(), Wire.Json)
        ?? throw new JsonException("The answer is null.");
}
