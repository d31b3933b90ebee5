namespace Harrowmint.Game.Core.Online;

/// <summary>Tickets given to the player. One that gets no answer is sent again under its id, and counts once.</summary>
public sealed class TicketGifts(Road road, UnsavedProgress unsaved) : Component
{
    /// <param name="code">One of <see cref="TicketCodes"/>.</param>
    public void Give(string code)
    {
        var (onDone, onFailed) = unsaved.Watched(null, answer =>
        {
            if (answer.IsRefusal)
                Manager.Toast(getString(answer.Words));
        });
        road.Change(new Dictionary<string, int> { [code] = 1 }, onDone, onFailed);
    }
}
