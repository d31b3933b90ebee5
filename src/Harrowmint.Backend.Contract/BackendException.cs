/*
 * Carries a failed request's code, message and connection fault as an exception, and hands them on
 * as a BackendError through Error, which leaves the cause out.
 */
namespace Harrowmint.Backend.Contract;

public sealed class BackendException(ErrorCode code, string message, Exception? cause = null) : Exception(message, cause)
{
    public ErrorCode Code => code;

    /// <inheritdoc cref="BackendError.Connection"/>
    public ConnectionFault? Connection { get; init; }

    public BackendError Error => new(code, Message) { Connection = Connection };
}
