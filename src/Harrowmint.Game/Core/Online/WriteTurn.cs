namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Lets one write of the batch be on the road at a time, from its first attempt until its answer, and remembers that
/// another was asked for meanwhile, which follows it.
/// </summary>
internal sealed class WriteTurn
{
    private enum State
    {
        Free,
        Taken,
        TakenWithMoreOwed,
    }

    private State state;

    /// <summary>The write that holds the turn; null while it is free.</summary>
    public BatchWrite? Current { get; private set; }

    public bool IsFree => state == State.Free;

    public void Take(BatchWrite write) => (Current, state) = (write, State.Taken);

    /// <summary>Another write is asked for, to follow this one, which goes at once if it waits out an outage.</summary>
    public void Owe()
    {
        state = State.TakenWithMoreOwed;
        Current?.Errand?.SendNow();
    }

    /// <summary>Frees the turn that this write holds, if it holds it.</summary>
    /// <returns>Whether another write was asked for while it held it.</returns>
    public bool Free(BatchWrite write)
    {
        if (Current != write)
            return false;
        bool owed = state == State.TakenWithMoreOwed;
        (Current, state) = (null, State.Free);
        return owed;
    }
}
