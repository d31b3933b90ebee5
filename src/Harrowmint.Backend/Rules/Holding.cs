namespace Harrowmint.Backend.Rules;

/// <summary>An amount of a currency, and the time in ticks from which its next ticket has been recharging.</summary>
internal readonly record struct Holding(long Amount, long RechargingSince);
