/*
 * Drives an iterator by handing one cached delegate to the scheduler or the engine's next-frame
 * calls, each resumption asking for the one after it.
 */
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Timing;

/// <summary>An iterator that is resumed after each wait it yields, until it ends or is stopped.</summary>
public sealed class Routine
{
    private readonly Behaviour owner;
    private readonly IEnumerator<Wait> steps;
    private readonly Action resume;

    internal Routine(Behaviour owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps.GetEnumerator();
        resume = Resume;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Resume()
    {
        // Stop does not withdraw a resumption already queued; it still arrives, and ends here
        // before MoveNext could run another step.
        if (!IsRunning || !owner.IsInPlay || !steps.MoveNext())
            Stop();
        else if (steps.Current.Seconds > 0)
            owner.Engine.Scheduler.Add(resume, steps.Current.Seconds, interval: 0);
        else
            owner.Engine.OnNextFrame(resume);
    }
}
