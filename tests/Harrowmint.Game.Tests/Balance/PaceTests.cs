using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Pacing;

namespace Harrowmint.Game.Tests.Balance;

public sealed class PaceTests
{
    private const double Minute = 60;
    private const double Day = Bot.SecondsPerDay;

    [Fact]
    public void TheFirstFortyMinutesKeepTheirPace()
    {
        using var bot = new Bot(new DriveOptions());
        bot.PlayUntil(40 * Minute);
        var verdicts = bot.Chronicle.Verdicts().ToList();
        Assert.All(verdicts, verdict => Assert.True(verdict.Holds, verdict.Line));
        Assert.Contains(verdicts, verdict => verdict.Line.StartsWith("first fight", StringComparison.Ordinal));
        Assert.True(bot.Chronicle.BestStage > 20);
    }

    // The two training missions are waived, so that the chain leads on to summoning a party and its gear. Played on, the
    // second tanker and better summons take such a player past the wall in the second week.
    [Fact]
    public void WithoutTrainingEvenAFullPartyIsStoppedBeforeStage20ForDays()
    {
        using var bot = new Bot(new DriveOptions { Save = Bot.TrainingWaived })
        {
            Trains = false,
        };
        bot.PlayUntil(3 * Day);
        Assert.Matches("dealer .* healer ", bot.Status);
        Assert.InRange(bot.Chronicle.BestStage, 5, 19);
    }
}
