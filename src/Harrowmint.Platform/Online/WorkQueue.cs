namespace Harrowmint.Platform.Online;

/// <summary>
/// Runs jobs one after another and hands what each returns back to the owner's thread, in the order they were added. Every
/// member belongs to that one thread.
/// </summary>
internal sealed class WorkQueue(Pacing pacing) : IDisposable
{
    private readonly Queue<Lazy<Task<Action>>> jobs = new();
    private Task last = Task.CompletedTask;
    private volatile bool disposed;

    public int Count => jobs.Count;

    /// <param name="work">Does the job and returns what <see cref="Pump"/> is to run for it.</param>
    public void Add(Func<Task<Action>> work)
    {
        if (disposed)
            return;

        if (pacing == Pacing.Lockstep)
        {
            jobs.Enqueue(new Lazy<Task<Action>>(work));
            return;
        }

        var job = last.ContinueWith(_ => disposed ? Task.FromResult<Action>(() => { }) : work(), TaskScheduler.Default).Unwrap();
        jobs.Enqueue(new Lazy<Task<Action>>(job));
        last = job;
    }

    /// <summary>Delivers the finished jobs. Those that a delivery adds wait for the next pump.</summary>
    public void Pump()
    {
        if (pacing == Pacing.Lockstep)
            RunAll();

        for (var due = jobs.Count; due > 0 && jobs.TryPeek(out var job) && job.Value.IsCompleted; due--)
            jobs.Dequeue().Value.GetAwaiter().GetResult()();
    }

    /// <returns>Whether every job has finished within the timeout, in either pacing. None is delivered.</returns>
    public bool Drain(TimeSpan timeout)
    {
        if (pacing == Pacing.Lockstep)
            return RunAll(timeout);
        return Task.WaitAny([last], timeout) >= 0;
    }

    public void Dispose()
    {
        disposed = true;
        jobs.Clear();
    }

    private bool RunAll(TimeSpan? timeout = null)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var job in jobs)
        {
            if (job.Value.IsCompleted)
                continue;
            if (timeout is not { } limit)
                Task.WaitAny(job.Value);
            else if (Task.WaitAny([job.Value], limit - System.Diagnostics.Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } left ? left : TimeSpan.Zero) < 0)
                return false;
        }

        return true;
    }
}
