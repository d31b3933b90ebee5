using System.Diagnostics;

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
            RunAll(Timeout.InfiniteTimeSpan);

        for (var due = jobs.Count; due > 0 && jobs.TryPeek(out var job) && job.Value.IsCompleted; due--)
            jobs.Dequeue().Value.GetAwaiter().GetResult()();
    }

    /// <returns>Whether every job has finished within the time, which a lockstep queue counts too. None is delivered.</returns>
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

    // One after another, as in the background; a job that the time cuts short runs on, and the next pump waits for it.
    private bool RunAll(TimeSpan timeout)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var job in jobs)
        {
            if (!job.Value.IsCompleted && Task.WaitAny([job.Value], Remaining(timeout, start)) < 0)
                return false;
        }

        return true;
    }

    private static TimeSpan Remaining(TimeSpan timeout, long start) => timeout == Timeout.InfiniteTimeSpan
        ? timeout
        : TimeSpan.FromTicks(Math.Max(0, (timeout - Stopwatch.GetElapsedTime(start)).Ticks));
}
