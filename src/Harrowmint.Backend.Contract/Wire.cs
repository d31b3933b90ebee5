using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Harrowmint.Backend.Contract;

/// <summary>
/// The HTTP form of the contract: a request is posted as JSON to <see cref="PathOf"/>, with the token as a bearer credential.
/// The answer is the result, or a <see cref="BackendError"/> under a failing status.
/// </summary>
public static class Wire
{
    public const string RequestIdHeader = "Idempotency-Key";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        Converters = { new JsonStringEnumConverter<Permission>(allowIntegerValues: false) },

        // Saves are JSON inside JSON, and the default encoder spends six bytes on each of their quotes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static IEnumerable<Type> RequestTypes =>
        typeof(IRequest).Assembly.GetExportedTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(IRequest)));

    public static string PathOf(Type requestType) => $"v1/{requestType.Name}";
}
