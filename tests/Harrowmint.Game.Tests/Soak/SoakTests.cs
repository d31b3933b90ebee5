using Harrowmint.Workbench.Benchmarks.Soak;

namespace Harrowmint.Game.Tests.Soak;

public class SoakTests
{
    [Fact]
    public void AMonkeyBreaksAndLosesNothingOnAMiddlingACappedAndANewSave()
    {
        Tally tally = new();
        for (int seed = 1; seed <= 3; seed++)
            SoakRun.Play(seed, tally);

        Assert.True(tally.Failures.Count == 0, string.Join('\n', tally.Failures));
        Assert.InRange(tally.Counts["saves_checked"], 10, long.MaxValue);
        Assert.InRange(tally.Reached.Count(thing => thing.Kind == Tally.Popups), 20, int.MaxValue);
    }
}
