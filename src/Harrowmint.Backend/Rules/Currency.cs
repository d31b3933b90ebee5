using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <summary>
/// A virtual currency. With a daily number it is a ticket, which starts full, recharges evenly up to that number and cannot be
/// overdrawn. Without one it starts at 0 and may go below it.
/// </summary>
internal sealed record Currency(string Code, int Daily = 0)
{
    public static readonly Currency[] All =
    [
        new("RB"), new("DM", 10), new("DG", 10), new("PV", 10), new("CO", 10), new("BO", 10),
        new("DV", 5), new("RL", 3), new("CI", 1),
    ];

    private bool IsTicket => Daily > 0;

    private long TicksPerTicket => TimeSpan.TicksPerDay / Daily;

    public static Currency Named(string code) => Array.Find(All, currency => currency.Code == code)
        ?? throw new BackendException(ErrorCode.InvalidRequest, "There is no such currency.");

    /// <summary>What a stored holding, or the lack of one, has become by now. A full holding gathers no time.</summary>
    public Holding Recharged(Holding? stored, DateTime now)
    {
        var (amount, since) = stored ?? new Holding(Daily, now.Ticks);
        if (!IsRecharging(amount))
            return new Holding(amount, now.Ticks);

        var gained = Math.Max(0, now.Ticks - since) / TicksPerTicket;
        return amount + gained >= Daily
            ? new Holding(Daily, now.Ticks)
            : new Holding(amount + gained, since + gained * TicksPerTicket);
    }

    public Holding Changed(Holding holding, long change)
    {
        var amount = holding.Amount + change;
        Require.That(amount >= 0 || !IsTicket, ErrorCode.InsufficientFunds, "There are not that many tickets.");
        Require.That(Math.Abs(amount) <= int.MaxValue, ErrorCode.LimitExceeded, "The balance would not fit in 32 bits.");
        return holding with { Amount = amount };
    }

    public CurrencyBalance Describe(Holding holding, DateTime now)
    {
        var wait = IsRecharging(holding.Amount) ? holding.RechargingSince + TicksPerTicket - now.Ticks : 0;
        return new CurrencyBalance(Code, (int)holding.Amount, (int)Math.Ceiling(TimeSpan.FromTicks(wait).TotalSeconds));
    }

    private bool IsRecharging(long amount) => IsTicket && amount < Daily;
}
