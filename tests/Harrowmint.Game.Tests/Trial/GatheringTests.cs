/*
 * Checks what the gathering mode pays and when its crew grows. Apart from the table of crew sizes,
 * the tests start through Enter with no rubies, so the balance at the end is what the run paid.
 * They end a run in three ways, by its clock, by a skip and by leaving, and compare the payment,
 * the treasure's bonus and mission "4".
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Modes.Trial;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Trial;

public sealed class GatheringTests
{
    private const int TreasureLevel = 10;

    /// <summary>
    /// The rows fit ten hands plus one for each 50 stages, up to 32: stage 1099 gives 10 + 21 = 31,
    /// stage 1100 gives 10 + 22 = 32, and 2500 adds none.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "1-50")]
    [InlineData(50, 11, "1-100")]
    [InlineData(1099, 31, "11-100")]
    [InlineData(1100, 32, null)]
    [InlineData(2500, 32, null)]
    public void TheCrewGrowsWithTheBestStage(long maxstage, int crew, string? next) =>
        Assert.Equal((crew, next), (GatheringRules.Crew(maxstage).Count(), GatheringRules.NextHire(maxstage)?.ToString()));

    [Fact]
    public void AFinishedRunPaysEveryTripAndTheTreasureOnceAndUnlocksItsMission()
    {
        using var game = Enter(maxstage: 1);
        game.Click("skipBtn");
        // At stage 1 the skip is still locked and the alert names the stage that it needs, so the
        // run has to end by its clock.
        Assert.Contains("1-100", game.Alert);
        game.Key(Key.Back);

        game.Until(() => game.Has("Game_Over"), atMost: 23);
        game.Wait(1);
        // The game dies without a chance to save, so what is read below must have been sent
        // before.
        game.Crash();

        Assert.Equal(WithTreasure(game, 60), game.Balance("RB"));
        Assert.Contains("\"4\"", game.Stored("missionList"));
    }

    [Fact]
    public void ASkipStopsTheClockAndPaysWhatItAnnouncesOnce()
    {
        using var game = Enter(maxstage: 1100);
        game.Wait(20);

        game.Click("skipBtn");
        // 20 and 15 seconds are well past the 23 in which a run ends, so a clock still running
        // behind the alert would show Game_Over.
        game.Wait(15);
        Assert.False(game.Has("Game_Over"));
        // 192 is six gems for each of the 32 hands, the same as 60 for a crew of ten.
        Assert.Contains($" {WithTreasure(game, 192)} ", game.Alert);
        game.Key(Key.Back);
        game.Until(SceneNames.Game);
        game.Away(0);

        Assert.Equal(WithTreasure(game, 192), game.Balance("RB"));
        Assert.False(game.Manager.Save.missionList.ContainsKey("4"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingPaysWhatHasArrivedWithOrWithoutAnIcon(bool throughDialog)
    {
        const int Trips = 50;
        using var game = Enter(maxstage: 1);
        game.Do(_ =>
        {
            for (int i = 0; i < Trips; i++)
                game.All<CollectScene>().Single().DropItem(2);
        });
        game.Key(Key.Back);
        game.Wait(2);

        if (throughDialog)
            game.Click("Dialog/Child/YesBtn");
        // Without the click, the game is left while the dialog is still open.
        game.Away(0);

        // Just the 100 gems that were dropped: leaving brings neither the treasure's bonus nor the
        // mission.
        Assert.Equal(2 * Trips, game.Balance("RB"));
        Assert.False(game.Manager.Save.missionList.ContainsKey("4"));
    }

    /// <summary>
    /// Adds the bonus of treasure "27" at the level that Enter saves, cut to whole gems. If its
    /// table value were 1, 60 would become 66, and 192 would become 192 + 19 = 211.
    /// </summary>
    private static int WithTreasure(Driver game, int gems) =>
        gems + (int)(gems * TreasureLevel * game.Manager.Tables.TreasureExcels["27"].value / 100);

    private static Driver Enter(int maxstage)
    {
        var game = Driver.Launch($$"""
            {"currencies": {"RB": 0}, "data": {"treasureList": {"27": {"lv": {{TreasureLevel}} } },
              "userData": {"kills": 4000, "clover": 0, "maxstage": {{maxstage}} } } }
            """);
        game.Click("collect");
        game.Until(SceneNames.Collect);
        return game;
    }
}
