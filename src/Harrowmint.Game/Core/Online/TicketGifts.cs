namespace Harrowmint.Game.Core.Online;

/// <summary>Tickets given to the player. One that gets no answer is sent again under its id, and counts once.</summary>
public sealed class TicketGifts(Road road) : Component
{
    /// <param name="code">One of <see cref="TicketCodes"/>.</param>
    public void Give(string code) => road.Change(new Dictionary<string, int> { [code] = 1 }, onFailed: answer =>
    {
        if (answer.IsRefusal)
            Manager.Toast(getString(answer.Words));
    });
}
