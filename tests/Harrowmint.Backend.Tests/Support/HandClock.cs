/*
 * Stands still until a test calls Advance, so elapsed time is exact and repeatable.
 */
namespace Harrowmint.Backend.Tests.Support;

/// <summary>Starts at noon on a Monday.</summary>
internal sealed class HandClock : TimeProvider
{
    private DateTimeOffset now = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan span) => now += span;
}
