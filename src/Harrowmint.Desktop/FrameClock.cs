namespace Harrowmint.Desktop;

/// <summary>Says when the next frame is due, and cuts the time that has passed into steps that the game can take.</summary>
public sealed class FrameClock(TimeProvider time)
{
    public const double LongestStep = 0.1;

    /// <summary>A slow frame is made up for, so that an idle game keeps its pace; of a longer gap the rest is dropped.</summary>
    public const double LongestCatchUp = 1.5;

    private readonly long origin = time.GetTimestamp();
    private TimeSpan taken;
    private TimeSpan due;

    private TimeSpan Now => time.GetElapsedTime(origin);

    /// <summary>The time since the last call, as at least one step of equal length.</summary>
    public (int Count, double Seconds) TakeSteps()
    {
        var now = Now;
        double passed = Math.Min((now - taken).TotalSeconds, LongestCatchUp);
        taken = now;
        int count = Math.Max(1, (int)Math.Ceiling(passed / LongestStep));
        return (count, passed / count);
    }

    /// <summary>Frames are due on an even beat, so oversleeping does not lower the rate; a late one starts a new beat.</summary>
    public TimeSpan UntilNextFrame(int framesPerSecond)
    {
        var now = Now;
        due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        if (due < now)
            due = now;
        return due - now;
    }
}
