using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Stage;

/// <summary>The tickets of one kind. With none left it counts down to the next.</summary>
/// <param name="code">One of <see cref="TicketCodes"/>.</param>
public sealed class TicketCounter(string code) : Component
{
    /// <summary>The count or the countdown has changed.</summary>
    public event Action? Changed;

    public string Code => code;

    public int Count
    {
        get;
        set
        {
            field = value;
            if (value > 0)
                CountDown(null);
            Announce();
        }
    }

    /// <summary>Until the next ticket; null while there is one, and before the back end has said.</summary>
    public int? SecondsLeft { get; private set; }

    /// <summary>The count, or the time until the next ticket; empty before the first is known.</summary>
    public string Text { get; private set; } = "";

    public void Show(CurrencyBalance balance)
    {
        CountDown(balance.SecondsToRecharge);
        Count = balance.Balance;
    }

    private void CountDown(int? seconds)
    {
        SecondsLeft = seconds;
        if (seconds is null)
            Cancel(Tick);
        else
            Every(1, Tick);
    }

    private void Tick()
    {
        if (SecondsLeft-- > 0)
            Announce();
        else
            Count = 1;
    }

    private void Announce()
    {
        Text = SecondsLeft is { } seconds ? ClockText.Of(seconds) : $"{Count}";
        Changed?.Invoke();
    }
}
