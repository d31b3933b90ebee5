namespace Harrowmint.Backend.Contract.Requests;

/// <summary>
/// Changes currencies by signed amounts and stores keys in one write, all of it or none: a ticket that falls short or a key that
/// fails its checks leaves both as they were. A repeat changes nothing and is answered with the balances as they stand by then.
/// </summary>
/// <param name="Currencies">Code to change; at least one, and none of 0.</param>
/// <param name="Data">The keys to store with them; it may be empty.</param>
public sealed record Exchange(
    IReadOnlyDictionary<string, int> Currencies, IReadOnlyDictionary<string, string> Data,
    Permission Permission = Permission.Private, Precondition? OnlyIf = null)
    : IRequest<Inventory>, IChange;
