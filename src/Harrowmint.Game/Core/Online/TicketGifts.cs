using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>Tickets given to the player. One that gets no answer is sent again under its id, and counts once.</summary>
public sealed class TicketGifts(BackendClient backend, Road road) : Component
{
    /// <param name="code">One of <see cref="TicketCodes"/>.</param>
    public void Give(string code) => road.Ask<CurrencyBalance>(
        (id, onResult, onError) => backend.AddCurrency(code, 1, onResult, onError, id), onFailed: answer =>
        {
            if (!answer.IsOutage)
                Manager.Toast(getString(answer.Words));
        });
}
