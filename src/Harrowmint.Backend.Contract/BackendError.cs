namespace Harrowmint.Backend.Contract;

/// <summary>A failed request. The message is for developers and holds no secret.</summary>
public sealed record BackendError(ErrorCode Code, string Message);
