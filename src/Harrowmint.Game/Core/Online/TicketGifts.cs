using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>Tickets given to the player. One that gets no answer is sent again under its id, and counts once.</summary>
public sealed class TicketGifts(BackendClient backend, FatalAlerts alerts) : Component
{
    private const float RetrySeconds = 3;

    protected override bool KeepsRealTime => true;

    /// <param name="code">One of <see cref="TicketCodes"/>.</param>
    public void Give(string code) => Send(code, BackendClient.NewRequestId());

    private void Send(string code, Guid id) => backend.AddCurrency(code, 1, onError: error =>
    {
        if (error.Code == ErrorCode.Unavailable)
            After(RetrySeconds, () => Send(code, id));
        else
            alerts.OnApiCallError();
    }, requestId: id);
}
