/*
 * Answers one operation per request: HandleAsync reads the body as the given request type, has the
 * service execute it with the envelope and country taken from the headers, and writes the result
 * as JSON. Failures travel as BackendException, whether from reading or from the service, and one
 * catch block logs them, maps the code to a status and sends the error as the body. It also tells
 * the outage log whether the backend answered, which is why failures in reading are kept apart
 * from those of the service.
 */
using System.Text.Json;
using Harrowmint.Backend;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Server;

/// <summary>Turns an HTTP request into an operation and its outcome into an answer. Nothing a caller sends is logged.</summary>
internal sealed class OperationEndpoint(BackendService service, string? countryHeader, ILogger<OperationEndpoint> log)
{
    private const string BearerPrefix = "Bearer ";

    private readonly OutageLog outage = new(log);

    public async Task HandleAsync(HttpContext context, Type requestType)
    {
        // Turns true once the body has been read. A refusal before that, such as for malformed
        // JSON, says nothing about the database.
        var served = false;
        try
        {
            var request = await ReadAsync(context.Request, requestType);
            served = true;
            var result = await service.ExecuteAsync(request, EnvelopeOf(context.Request), CountryOf(context.Request));
            outage.Answered();
            if (result is LoginResult { NewlyCreated: true } login)
                log.LogInformation("Created account {Account}", login.AccountId);
            await AnswerAsync(context.Response, StatusCodes.Status200OK, result);
        }
        catch (BackendException failure)
        {
            // Must come before the test for Unavailable: ReadAsync gives a broken-off body that
            // same code, and it would otherwise be recorded as an outage. The caller gets status
            // 503 either way.
            if (failure.InnerException is BadHttpRequestException)
                log.LogInformation("{Operation} did not arrive whole", requestType.Name);
            else if (failure.Code == ErrorCode.Unavailable)
                outage.Failed(requestType.Name, failure.InnerException ?? failure);
            else
            {
                // A refusal of what the service read says that the database answered.
                if (served)
                    outage.Answered();
                log.LogInformation("{Operation} refused: {Code}", requestType.Name, failure.Code);
            }
            await AnswerAsync(context.Response, StatusOf(failure.Code), failure.Error);
        }
    }

    public static Task RefuseUnknownAsync(HttpContext context) => AnswerAsync(
        context.Response, StatusCodes.Status404NotFound,
        new BackendError(ErrorCode.InvalidRequest, "There is no such operation."));

    private static async Task<IRequest> ReadAsync(HttpRequest http, Type requestType)
    {
        try
        {
            // A body of plain null deserialises without an error, so the missing request is turned
            // into the same exception as bad JSON.
            return await JsonSerializer.DeserializeAsync(http.Body, requestType, Wire.Json) as IRequest
                ?? throw new JsonException();
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new BackendException(ErrorCode.RequestTooLarge, $"A request has at most {Limits.RequestBytes} bytes.");
        }
        catch (BadHttpRequestException exception)
        {
            // A body that stalls or breaks off is the network's fault, and the client should send it again.
            throw new BackendException(ErrorCode.Unavailable, "The request did not arrive whole.", exception);
        }
        catch (JsonException)
        {
            throw new BackendException(ErrorCode.InvalidRequest, $"The body is not the JSON of a {requestType.Name} request.");
        }
    }

    private static Envelope EnvelopeOf(HttpRequest http)
    {
        // A missing header gives an empty string, which lacks the prefix, so the credential
        // becomes null. The scheme matches in any case: "bearer abc" yields "abc".
        var credential = http.Headers.Authorization.ToString();
        // A request id that is absent or is no GUID becomes null; the request is not refused for
        // it.
        return new Envelope(
            credential.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? credential[BearerPrefix.Length..] : null,
            Guid.TryParse(http.Headers[Wire.RequestIdHeader], out var requestId) ? requestId : null);
    }

    /// <summary>
    /// Gives null unless a header is configured and holds exactly two ASCII letters. "de" becomes
    /// "DE", while "D1" and a doubled header such as "DE,FR" give null.
    /// </summary>
    private string? CountryOf(HttpRequest http) =>
        countryHeader is not null && http.Headers[countryHeader].ToString() is { Length: 2 } code && code.All(char.IsAsciiLetter)
            ? code.ToUpperInvariant()
            : null;

    private static async Task AnswerAsync(HttpResponse response, int status, object answer)
    {
        // Serialising to memory first gives the length for the header, and if it fails the
        // response has not been touched.
        var body = JsonSerializer.SerializeToUtf8Bytes(answer, answer.GetType(), Wire.Json);
        response.StatusCode = status;
        response.ContentType = "application/json";
        response.ContentLength = body.Length;
        await response.BodyWriter.WriteAsync(body);
    }

    /// <summary>
    /// A code without a case of its own is answered with 409, so a new one needs a line here if it
    /// should mean something else.
    /// </summary>
    private static int StatusOf(ErrorCode code) => code switch
    {
        ErrorCode.Unavailable => StatusCodes.Status503ServiceUnavailable,
        ErrorCode.InvalidRequest or ErrorCode.InvalidName => StatusCodes.Status400BadRequest,
        ErrorCode.NotAuthenticated => StatusCodes.Status401Unauthorized,
        ErrorCode.Forbidden or ErrorCode.Muted => StatusCodes.Status403Forbidden,
        ErrorCode.AccountNotFound => StatusCodes.Status404NotFound,
        ErrorCode.PreconditionFailed => StatusCodes.Status412PreconditionFailed,
        ErrorCode.RequestTooLarge => StatusCodes.Status413PayloadTooLarge,
        _ => StatusCodes.Status409Conflict,
    };
}
