namespace Harrowmint.Workbench.Driving;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class HandClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(double seconds) => now += TimeSpan.FromSeconds(seconds);
}
