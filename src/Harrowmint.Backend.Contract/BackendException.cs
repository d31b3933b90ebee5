namespace Harrowmint.Backend.Contract;

public sealed class BackendException(ErrorCode code, string message, Exception? cause = null) : Exception(message, cause)
{
    public ErrorCode Code => code;

    public BackendError Error => new(code, Message);
}
