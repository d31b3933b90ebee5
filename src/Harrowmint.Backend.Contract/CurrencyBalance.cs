namespace Harrowmint.Backend.Contract;

/// <summary><c>SecondsToRecharge</c> is the wait for the next ticket, and 0 when none is on its way.</summary>
public sealed record CurrencyBalance(string Code, int Balance, int SecondsToRecharge);
