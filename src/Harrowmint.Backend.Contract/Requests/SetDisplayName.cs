namespace Harrowmint.Backend.Contract.Requests;

/// <summary>
/// Refused with <see cref="ErrorCode.NameNotAvailable"/> when another player has the name in any case. The name and its
/// price are one write: a currency that falls short leaves the name as it was, and a repeat pays nothing more.
/// </summary>
/// <param name="Price">Currency codes with the amounts, each above 0, that the name costs; none costs nothing.</param>
public sealed record SetDisplayName(string Name, IReadOnlyDictionary<string, int>? Price = null) : IRequest<Done>, IChange;
