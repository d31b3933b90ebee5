using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Stage;

/// <summary>The tickets of one kind. With none left it counts down to the next.</summary>
/// <param name="code">One of <see cref="TicketCodes"/>.</param>
public sealed class TicketCounter(string code) : Component
{
    private int? secondsLeft;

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
            Changed?.Invoke();
        }
    }

    public string Text => secondsLeft is { } seconds ? $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}" : $"{Count}";

    public void Show(CurrencyBalance balance)
    {
        CountDown(balance.SecondsToRecharge);
        Count = balance.Balance;
    }

    private void CountDown(int? seconds)
    {
        secondsLeft = seconds;
        if (seconds is null)
            Cancel(Tick);
        else
            Every(1, Tick);
    }

    private void Tick()
    {
        if (secondsLeft-- > 0)
            Changed?.Invoke();
        else
            Count = 1;
    }
}
