namespace Harrowmint.Game.Core.Online;

/// <summary>
/// One write of the batch on the road, from its first attempt until its answer: the records as they stood, or an exchange
/// that carries the batch as it stands at each attempt.
/// </summary>
/// <param name="Sent">What its first attempt carried, which the batch lets go of once it is answered.</param>
/// <param name="Exchange">Null for a plain write of the records.</param>
internal sealed record BatchWrite(Dictionary<SaveKey, string> Sent, PendingExchange? Exchange)
{
    public Errand? Errand { get; set; }

    public bool IsOnItsWay => Errand is { IsOnItsWay: true };
}
