namespace Harrowmint.Backend.Contract.Requests;

/// <param name="Version">
/// The version of the board that the value was made for, as a read of it answered. A version that is over, or has not
/// begun, is refused with <see cref="ErrorCode.InvalidRequest"/>, so that a value of one season never lands in another;
/// none posts to the current one.
/// </param>
public sealed record UpdateStatistic(string Name, int Value, int? Version = null) : IRequest<Done>, IChange;
