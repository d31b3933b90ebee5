namespace Harrowmint.Platform.Online;

/// <summary>
/// The one budget of a quitting game, started when the quit begins and shared by every wait in it, on the wall's clock: no
/// frame runs while it waits.
/// </summary>
public sealed class QuitClock(TimeSpan budget)
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>What is left of it; zero once it is spent.</summary>
    public TimeSpan Left => budget - watch.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero;
}
