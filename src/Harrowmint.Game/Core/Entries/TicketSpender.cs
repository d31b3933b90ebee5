namespace Harrowmint.Game.Core;

/// <summary>
/// On a scene or a screen: spends one ticket for an entry, a retry or a skip, as an exchange under one id that is asked again
/// until it is answered. What the ticket pays for follows only the back end's taking it.
/// </summary>
public sealed class TicketSpender : Component
{
    /// <summary>A ticket or another exchange is on its way, or the scene is being left.</summary>
    public bool IsBusy => Manager.IsExchanging || Engine.Scenes.IsLeaving;

    /// <summary>Does nothing while <see cref="IsBusy"/>. Neither callback runs once the spender is destroyed.</summary>
    /// <param name="code">One of <see cref="TicketCodes"/>.</param>
    /// <param name="onSpent">Runs when the back end has taken the ticket.</param>
    /// <param name="onRefused">Runs after the player has been told that it has not, or that it cannot be sent now.</param>
    public void Spend(string code, Action? onSpent = null, Action? onRefused = null)
    {
        if (IsBusy)
            return;
        if (!Manager.Exchange(() => { }, TicketCodes.OneOf(code), () => Finish(onSpent), () => Finish(onRefused)))
            Finish(onRefused);
    }

    private void Finish(Action? then)
    {
        if (!IsDestroyed)
            then?.Invoke();
    }
}
