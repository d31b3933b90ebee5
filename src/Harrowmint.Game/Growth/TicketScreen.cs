using Harrowmint.Game.Stage;

namespace Harrowmint.Game.Growth;

/// <summary>A screen that pays a prize for a daily ticket, in the same write as the ticket.</summary>
public abstract class TicketScreen : GrowthScreen
{
    protected TicketScreen(string name, string title, float width, GameScene gameScene, TicketCounter tickets)
        : base(name, title, width) =>
        (this.gameScene, Tickets) = (gameScene, tickets);

    protected GameScene gameScene { get; }

    protected TicketCounter Tickets { get; }

    /// <summary>
    /// A ticket is on its way. The screen stays open, to show the prize once it is taken; while the back end is away it
    /// may close, and the exchange is sent again without it.
    /// </summary>
    protected static bool IsSpending => Manager.IsExchangeOnItsWay;

    protected string TimeLeftText => Labelled(getString("남은 시간"), ClockText.Of(Tickets.SecondsLeft ?? 0));

    /// <summary>Shows the count of <see cref="Tickets"/>, or the wait for the next.</summary>
    protected abstract void refresh();

    /// <summary>Spends a ticket for what <paramref name="buy"/> changes, in one write.</summary>
    /// <param name="onSpent">Shows the prize, once the back end has taken the ticket.</param>
    /// <param name="onRefused">Runs when the ticket has not been taken, and the records are as they were.</param>
    /// <param name="gift">The code of a ticket of another kind that the prize gives.</param>
    protected void SpendTicket(Action buy, Action onSpent, Action? onRefused = null, string? gift = null)
    {
        var tickets = TicketCodes.OneOf(Tickets.Code).ToDictionary();
        if (gift is not null)
            tickets[gift] = tickets.GetValueOrDefault(gift) + 1;
        tickets = tickets.Where(ticket => ticket.Value != 0).ToDictionary();

        if (!Manager.Exchange(buy, tickets, () =>
        {
            if (IsDestroyed)
                return;
            onSpent();
            Tickets.Count = Math.Max(0, Tickets.Count - 1);
            gameScene.Tickets.Read();
        }, onRefused + gameScene.Tickets.Read))
            onRefused?.Invoke();
    }

    protected override void OnCreate()
    {
        Tickets.Changed += refresh;
        refresh();
        gameScene.Tickets.Read();
    }

    protected override void OnDestroy() => Tickets.Changed -= refresh;
}
