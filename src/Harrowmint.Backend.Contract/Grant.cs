namespace Harrowmint.Backend.Contract;

/// <summary>The store product that a coupon or a receipt is good for.</summary>
/// <param name="Receipt">Names a validated receipt, which the same account may have validated before.</param>
public sealed record Grant(string ItemId, string? Receipt = null);
