/*
 * Checks the timed damage trial: its gold, its record, its posted total, how it is quit and how
 * the target and the party behave. Enter launches a game whose requests pass through the shared
 * wiretap and walks from the lobby into the scene. The tests then let seconds go by and compare
 * the meter and the windows on screen with the stored save and the posted statistic. The rule for
 * the gold of a single hit is tested on its own, without a run.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Modes.Trial;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Trial;

public sealed class TrialTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so a rule for losing requests set in one does not
    /// reach the next.
    /// </summary>
    private readonly Wiretap wire = new();

    [Theory]
    [InlineData(0, true, "New Record")]
    [InlineData(0, false, "New Record")]
    [InlineData(9_000_000, true, "No New Record")]
    public void ARunPaysItsGoldPostsItsTotalAndKeepsOnlyARecord(int record, bool postArrives, string title)
    {
        using var game = Enter(record);
        // Loses just the post of the total, and only in the row that asks for it; the save still
        // gets through.
        wire.LoseRequest = request => !postArrives && request is UpdateStatistic;
        var (meter, gold) = (game.All<DamageMeter>().Single(), game.Manager.Save.userData.Gold);

        game.Wait(22.8);
        var total = meter.totalDam;
        // Time is up by now, so this blow must not count: the total read just before it is
        // compared with the meter again at the end.
        game.Do(_ => game.All<StatEnemy>().Single().OnAttacked(1000));
        game.Wait(1.3);
        // A lost post holds the result window back but does not prevent it. At about 24.1 seconds
        // it shows only if the post arrived; a second later its title is read in either case.
        Assert.Equal(postArrives, game.Has("Game_Over"));
        game.Wait(1);
        game.Flush();

        var saved = game.Stored<UserData>(SaveKey.userData);
        Assert.True(total > 0 && total == meter.totalDam && saved.Gold > gold);
        Assert.Equal(title, game.Text("top_txt"));

        // The emblem's crown leaves the clock in sight.
        var (emblem, clock) = (game.Find<Sprite>("Game_Over/Child/emblem"), game.Find<Widget>("TimerHP"));
        // Compares the emblem's upper edge with the clock's lower one, both in view coordinates,
        // where Y grows upwards.
        Assert.True(emblem.ToView((0, emblem.Size.Y / 2)).Y < clock.ToView((0, -clock.Size.Y / 2)).Y);
        Assert.Equal(game.Get(_ => RunningGame.numToHan(saved.Gold - gold)), game.Text("Child/gold/num"));
        // The save keeps the larger of the old record and the new total, while the statistic gets
        // the run's total even when that is no record.
        Assert.Equal((Math.Max(record, (int)total), postArrives ? (int)total : 0), (saved.totalDam, game.Statistic("atk")));
        game.Until(SceneNames.Game);
    }

    [Fact]
    public void ANewRecordShowsAsTheBestOnceTheTimeIsUpAndOnTheNextEntry()
    {
        using var game = Enter(record: 5);
        Assert.Equal("5", game.Text("meter/oldDamage"));

        game.Wait(23);
        var best = game.Get(_ => RunningGame.numToHan(game.All<DamageMeter>().Single().totalDam));
        game.Wait(1);
        // The meter shows the new best before the scene is left. The second entry below shows that
        // it was also saved.
        Assert.Equal(best, game.Text("meter/oldDamage"));

        game.Until(SceneNames.Game);
        game.Click("battle");
        game.Click("stat");
        game.Until(SceneNames.Stat);
        Assert.Equal(best, game.Text("meter/oldDamage"));
    }

    [Fact]
    public void TheGoldOfARunThatIsQuitIsBatchedAndNothingIsPosted()
    {
        using var game = Enter();
        // Writes out what is pending first, so that the save read at the end reflects this run.
        game.Flush();
        var gold = game.Manager.Save.userData.Gold;
        game.Wait(8);

        game.Key(Key.Back);
        game.Wait(1);
        // Read while the dialog is open; the stored gold must equal it exactly, so nothing may be
        // earned or lost between here and the exit.
        var earned = game.Manager.Save.userData.Gold;
        game.Click("Dialog/Child/YesBtn");
        game.Flush();

        var saved = game.Stored<UserData>(SaveKey.userData);
        Assert.True(earned > gold);
        Assert.Equal((SceneNames.Game, earned, 0, 0), (game.Scene, saved.Gold, saved.totalDam, game.Statistic("atk")));
    }

    [Fact]
    public void AHealerInContactStrikesWithoutAShotAndADealerWhoIsNotOwnedStaysAway()
    {
        using var game = Enter();
        game.Wait(2);
        var (party, target) = (game.All<StatPlayer>(), game.All<StatEnemy>().Single());
        // Dealer "7" is in the saved team, but Enter gives the player no such dealer.
        Assert.Equal([Jobs.Tanker, Jobs.Healer], party.Select(member => member.Job));

        // With the tanker switched off, damage can only come from the healer, who is put one
        // collider size from the target.
        game.Do(_ => (party[0].Active, party[1].X) = (false, target.X - target.collidersize));
        game.Until(() => game.All<DamageMeter>().Single().totalDam > 0, atMost: 5);

        Assert.Empty(game.All<Arrow>());
    }

    [Fact]
    public void TheTargetStaysLightUnderAHailOfBlowsAndThenGetsItsColoursBack()
    {
        using var game = Enter();
        game.Wait(2);
        var (target, image) = (game.All<StatEnemy>().Single(), game.Find<Sprite>("mainBoss/image"));

        // Checked right after each blow and again a frame later: tints that added up over six
        // blows would push the green below 0.5.
        for (int blow = 0; blow < 6; blow++)
        {
            game.Do(_ => target.OnAttacked(1));
            Assert.InRange(image.Color.G, 0.5f, 0.9f);
            game.Step();
            Assert.InRange(image.Color.G, 0.5f, 0.9f);
        }

        game.Wait(0.3);
        Assert.Equal(Color.White, image.Color);
    }

    /// <summary>
    /// Uncapped, a point of damage pays 20 gold: 7 x 20 = 140. 5,000 x 20 = 100,000 is over the cap
    /// of 20 times the stage's gold, which leaves 20,000. Rate and buff raise that to 90,000, so
    /// they work on top of the cap. The relic changes nothing alone; with the treasure the pay is
    /// four times as high.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false, false, false, 140)]
    [InlineData(7, 0.5, true, false, false, 600)]
    [InlineData(5000, 0, false, false, false, 20_000)]
    [InlineData(5000, 0.5, true, false, false, 90_000)]
    [InlineData(5000, 0, false, false, true, 20_000)]
    [InlineData(5000, 0, false, true, true, 80_000)]
    public void AHitPaysByItsDamageUpToTheStagesCap(int damage, double rate, bool buffed, bool treasure, bool relic, int gold)
    {
        using var game = Driver.Launch("{}");
        var (save, tables) = (new PlayerSave(), game.Manager.Tables);
        if (treasure)
            save.treasureList["23"] = new() { lv = (int)(100 / tables.TreasureExcels["23"].value) };
        if (relic)
            save.artifactList["23"] = new() { lv = (int)(100 / tables.ArtifactExcels["23"].value) };

        Assert.Equal(gold, TrialRules.GoldForHit(damage, stageGold: 1000, rate, buffed, new Treasury(save, tables)));
    }

    /// <summary>
    /// Starts with the given record, an owned healer and a dealer who is in the team but not owned.
    /// The caller disposes the game.
    /// </summary>
    private Driver Enter(int record = 0)
    {
        var game = Driver.Launch(wire.Options($$"""
            {"data": {"healerlist": {"1": {} }, "userData": {"clover": 0, "totalDam": {{record}}, "teamlist": {
              "tanker": {"job": "tanker"}, "dealer": {"job": "dealer", "member": "7"}, "healer": {"job": "healer"} } } } }
            """));
        game.Click("battle");
        game.Click("stat");
        game.Until(SceneNames.Stat);
        return game;
    }
}
