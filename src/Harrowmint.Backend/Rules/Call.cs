using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>One request of a logged-in player, as the rules see it.</summary>
/// <param name="Sequence">The number of this change among the account's changes; 0 for a read.</param>
internal sealed record Call(Sql Sql, BackendSettings Settings, DateTime Now, long Account, long Sequence = 0);
