using Harrowmint.Game.Stage;

namespace Harrowmint.Game.Growth;

/// <summary>A screen that pays a prize for a daily ticket, once the back end has taken the ticket.</summary>
public abstract class TicketScreen : GrowthScreen
{
    private readonly TicketSpender spender;

    protected TicketScreen(string name, string title, float width, GameScene gameScene, TicketCounter tickets)
        : base(name, title, width) =>
        (this.gameScene, Tickets, spender) = (gameScene, tickets, Attach(new TicketSpender()));

    protected GameScene gameScene { get; }

    protected TicketCounter Tickets { get; }

    /// <summary>A ticket is on its way. The screen must stay open, or its prize would be lost.</summary>
    protected bool IsSpending => spender.IsBusy;

    protected string TimeLeftText => Labelled(getString("남은 시간"), ClockText.Of(Tickets.SecondsLeft ?? 0));

    /// <summary>Shows the count of <see cref="Tickets"/>, or the wait for the next.</summary>
    protected abstract void refresh();

    protected void SpendTicket(Action onSpent, Action? onRefused = null) => spender.Spend(Tickets.Code, () =>
    {
        onSpent();
        Tickets.Count = Math.Max(0, Tickets.Count - 1);
        gameScene.Tickets.Read();
    }, onRefused + gameScene.Tickets.Read);

    protected override void OnCreate()
    {
        Tickets.Changed += refresh;
        refresh();
        gameScene.Tickets.Read();
    }

    protected override void OnQuit() => spender.AwaitAnswer();

    protected override void OnDestroy() => Tickets.Changed -= refresh;
}
