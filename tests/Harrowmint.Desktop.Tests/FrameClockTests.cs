/*
 * Tests FrameClock on a clock moved by hand, so that hours and stalls pass at once and the numbers
 * are exact. Each test makes its clock from the shared HandClock, lets time go by with Pass, and
 * then checks what the clock answers.
 */
namespace Harrowmint.Desktop.Tests;

public class FrameClockTests
{
    private readonly HandClock time = new();

    [Theory]
    [InlineData(0.025, 0.025)]
    [InlineData(0.95, 0.95)]
    [InlineData(8 * 3600, FrameClock.LongestCatchUp)]
    public void A_slow_frame_is_made_up_for_in_short_steps_and_a_long_gap_is_not(double gap, double played)
    {
        var clock = new FrameClock(time);
        time.Pass(TimeSpan.FromSeconds(gap));
        var (count, seconds) = clock.TakeSteps();
        // Eight hours away play only LongestCatchUp, while 0.95 s is played in full.
        Assert.Equal(played, count * seconds, tolerance: 1e-6);
        Assert.InRange(seconds, 0, FrameClock.LongestStep);
    }

    [Fact]
    public void Frames_keep_their_rate_when_sleeps_overrun_and_do_not_rush_after_a_stall()
    {
        var clock = new FrameClock(time);
        // 400 frames of 25 ms are 10 s. Were the 7 ms overruns not taken off the next wait, it
        // would be 2.8 s more.
        for (int frame = 0; frame < 400; frame++)
            time.Pass(clock.UntilNextFrame(40) + TimeSpan.FromMilliseconds(7));
        Assert.Equal(10, time.GetElapsedTime(0).TotalSeconds, tolerance: 0.01);

        time.Pass(TimeSpan.FromSeconds(5));
        // No time passes between the two calls: one late frame is due at once, and the other 199
        // that were missed are dropped.
        Assert.Equal([TimeSpan.Zero, TimeSpan.FromMilliseconds(25)], [clock.UntilNextFrame(40), clock.UntilNextFrame(40)]);
    }

    private sealed class HandClock : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Pass(TimeSpan span) => ticks += span.Ticks;
    }
}
