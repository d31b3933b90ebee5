namespace Harrowmint.Backend.Contract;

/// <summary>The store product that a coupon or a receipt is good for.</summary>
public sealed record Grant(string ItemId);
