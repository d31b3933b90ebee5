namespace Harrowmint.Game.Core.Online;

/// <summary>A request on the road, from its first attempt until it is answered, refused or sent no more.</summary>
public sealed class Errand
{
    internal Errand(Guid id) => Id = id;

    /// <summary>The id that every attempt carries, under which the back end carries it out once.</summary>
    public Guid Id { get; }

    /// <summary>An attempt is on its way now, rather than waiting to be sent again after an outage.</summary>
    public bool IsOnItsWay { get; internal set; }

    /// <summary>It has been answered, or has failed for good.</summary>
    public bool IsSettled { get; internal set; }

    internal bool IsDropped { get; private set; }

    internal Action? Hurry { get; set; }

    /// <summary>Sends it at once if it waits out an outage, for a screen that saves now or a game that quits.</summary>
    public void SendNow() => Hurry?.Invoke();

    /// <summary>Sends it no more after the attempt that is on its way, if any, whose answer is still heard.</summary>
    public void Drop()
    {
        IsDropped = true;
        Hurry = null;
    }
}
