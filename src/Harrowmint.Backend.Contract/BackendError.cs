using System.Text.Json.Serialization;

namespace Harrowmint.Backend.Contract;

/// <summary>A failed request. The message is for developers and holds no secret.</summary>
public sealed record BackendError(ErrorCode Code, string Message)
{
    /// <summary>Why the server was not reached, with <see cref="ErrorCode.Unavailable"/>. Only the transport knows it.</summary>
    [JsonIgnore]
    public ConnectionFault? Connection { get; init; }
}
