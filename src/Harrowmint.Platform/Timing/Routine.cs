namespace Harrowmint.Platform.Timing;

/// <summary>An iterator that is resumed after each wait it yields, until it ends or is stopped.</summary>
public sealed class Routine
{
    private readonly Engine engine;
    private readonly IEnumerator<Wait> steps;
    private readonly Action resume;

    internal Routine(Engine engine, IEnumerable<Wait> steps)
    {
        this.engine = engine;
        this.steps = steps.GetEnumerator();
        resume = Resume;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Resume()
    {
        if (!IsRunning)
            return;
        if (!steps.MoveNext())
            Stop();
        else if (steps.Current.Seconds > 0)
            engine.Scheduler.Add(resume, steps.Current.Seconds, interval: 0);
        else
            engine.OnNextFrame(resume);
    }
}
