using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core;

/// <summary>On a scene or a screen: spends one ticket at a time, and tells the player when that fails.</summary>
public sealed class TicketSpender : Component
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private bool waiting;

    /// <summary>A ticket is on its way, or the scene is being left.</summary>
    public bool IsBusy => waiting || Engine.Scenes.IsLeaving;

    /// <summary>Does nothing while <see cref="IsBusy"/>. Neither callback runs once the spender is destroyed.</summary>
    /// <param name="code">One of <see cref="TicketCodes"/>.</param>
    /// <param name="onSpent">Runs when the back end has taken the ticket.</param>
    /// <param name="onRefused">Runs after the player has been told that it has not.</param>
    public void Spend(string code, Action? onSpent = null, Action? onRefused = null)
    {
        if (IsBusy)
            return;
        waiting = true;
        Manager.Backend.SubtractCurrency(code, 1, _ => Finish(onSpent), error =>
        {
            bool noneLeft = error.Code == ErrorCode.InsufficientFunds;
            Refusal.Toast(getString(noneLeft ? "티켓이 부족합니다." : Refusal.NoServer));
            Finish(onRefused);
        });
    }

    /// <summary>
    /// For a game that is quitting: waits for the answer about a ticket that is on its way, and runs its callback.
    /// </summary>
    public void AwaitAnswer()
    {
        if (waiting && Manager.Backend.Drain(LongestWait))
            Manager.Backend.Pump();
    }

    private void Finish(Action? then)
    {
        waiting = false;
        if (!IsDestroyed)
            then?.Invoke();
    }
}
