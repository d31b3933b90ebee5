/*
 * Plays the lobby's battle from launch to outcome and checks its rules: waves and rewards, losses
 * and restarts, skills, the march and the last stage. Most tests call the private Launch, which
 * writes a stage table of forty equal rows, so that health, attack and rewards are known numbers.
 * Inside Do a test acts on the running game; with Until and Wait it lets time pass, then reads the
 * save, the nodes or the texts. Fights that should end in a set way are steered by those numbers
 * or by direct blows.
 */
using System.Numerics;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Combat;

public sealed class MainStageTests : IDisposable
{
    private const string Party = """
        {"data": {"userData": {"clover": 0, "teamlist": {
                    "tanker": {"job": "tanker"}, "dealer": {"job": "dealer"}, "healer": {"job": "healer"}}},
                  "dealerlist": {"1": {}}, "healerlist": {"1": {}}}}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own tables and
    /// Dispose clears them up afterwards.
    /// </summary>
    private readonly OwnTables tables = new();

    public void Dispose() => tables.Dispose();

    [Fact]
    public void ANewPlayerBeatsTheFirstBossesWithNoInput()
    {
        using var game = Driver.Launch("{}");

        game.Until(() => game.Manager.Save.userData.maxstage == 4, atMost: 300);
        // Stored reads the saved record and not the live one, so the game is sent away first.
        game.Away(0);

        var saved = game.Stored<UserData>(SaveKey.userData);
        // Reaching stage 4 means three stages of three waves, and nine waves of five enemies make
        // 45 kills.
        Assert.Equal((4, 9, 45), (saved.maxstage, saved.stages, saved.kills));
        Assert.True(saved.gold > 0 && saved.stone > 0);
        Assert.Equal(4, game.Statistic("stage"));
    }

    [Fact]
    public void AWaveThatFallsTogetherCountsOnceAndFirstHitsPayDouble()
    {
        using var game = Launch("{}", hp: 1000);
        game.Until(() => game.All<Enemy>().Count == 5);

        game.Do(_ => game.All<Enemy>().ForEach(enemy => enemy.OnAttacked(1_000_000)));
        game.Wait(1);

        var record = game.Manager.Save.userData;
        // One wave is counted although five enemies fell in the same frame, and the second wave
        // stands complete.
        Assert.Equal((1, 2, 5), (record.stages, game.Hub.Flow.substage, game.All<Enemy>().Count(enemy => !enemy.dead)));
        // Gold is 5 enemies * 10 * 2 for the first hit = 100. For stone the integer division comes
        // first: 42 / 4 = 10, doubled to 20.
        Assert.Equal((5 * 2 * 10, 42 / 4 * 2), (record.gold, record.stone));
    }

    [Fact]
    public void ANewStageBringsNoBannerWhileAButtonIsHeldSoThatThePressIsKept()
    {
        using var game = Launch("{}", hp: 1);
        var (record, hud) = (game.Manager.Save.userData, game.Hub.HudT);
        var (hidden, framesOnStage2) = (false, 0);

        // The callback notes whether the HUD was hidden at any time during the hold. The frame
        // counter starts once stage 2 is reached, because || skips it before then, so the button
        // stays down for 80 frames of the new stage.
        game.HoldWhile(game.Find("ranking"), () =>
        {
            hidden |= !hud.Active;
            return record.stage < 2 || ++framesOnStage2 < 80;
        }, atMost: 120);
        game.Wait(0.5);

        // The ranking page opens after the release, which shows that the press outlived the change
        // of stage.
        Assert.Equal((2, false, true), (record.stage, hidden, game.Has("rankPage")));
    }

    // A party that runs and kills faster than a wave joins would otherwise leave its last enemies behind, where they are
    // never fought: the lobby's battle would stand still.
    [Fact]
    public void AnEnemyThatJoinsAfterTheTankerRanPastItsPlaceJoinsAheadOfIt()
    {
        using var game = Launch("{}", hp: 1);
        game.Until(() => game.All<Enemy>().Count == 1);
        var tanker = game.Hub.mainPlayer!;
        game.Do(_ =>
        {
            // The first enemy dies and the tanker jumps ahead while four of the wave have yet to
            // join.
            game.All<Enemy>()[0].OnAttacked(1_000_000);
            tanker.X += 5000;
        });
        game.Until(() => game.All<Enemy>().Count == 5);

        // The first enemy is the one killed above, behind the tanker, so it is left out.
        Assert.All(game.All<Enemy>().Skip(1), enemy => Assert.True(enemy.X > tanker.X, $"{enemy.X} <= {tanker.X}"));
        long stages = game.Manager.Save.userData.stages;
        // Further waves have to be cleared as well, which shows that the battle has not stalled.
        game.Until(() => game.Manager.Save.userData.stages > stages + 3, atMost: 60);
    }

    /// <summary>
    /// In the first case the enemies are too strong to survive. In the second they do no damage, so
    /// the clock has to end the third wave.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 1_000_000, 1, "The monsters defeated you.")]
    [InlineData(1, 0, 3, "You ran out of time.")]
    public void ALossIsExplainedAndTheStageStartsOver(int hp, int atk, int wave, string reason)
    {
        using var game = Launch("{}", hp, atk, bossHp: 400);
        game.Until(() => game.Hub.Flow.substage == wave && game.All<Enemy>().Count(enemy => !enemy.dead) == 5);
        // Taken once all five enemies stand; the loss by time is measured from here.
        double arrival = game.Engine.Time;
        if (wave == 3)
            game.Do(_ => game.All<Enemy>().Single(enemy => enemy.bossType == BossType.Boss).spawndone = false);

        game.Until(() => game.Hub.IsOver, atMost: 60);
        Assert.Equal(reason, game.Text("Game_Over/Child/des/text"));
        if (wave == 3)
            Assert.Equal(32, game.Engine.Time - arrival, tolerance: 0.1);
        // The two waits bracket the restart: the loss still shows after 7.1 seconds and is gone by
        // 7.3.
        game.Wait(7.1);
        Assert.True(game.Hub.IsOver);
        game.Wait(0.2);

        // Read again after the restart, so that the checks see the present scene and tanker.
        var (scene, tanker) = (game.Hub, game.Hub.mainPlayer!);
        Assert.Equal((false, 1, 1), (scene.IsOver, scene.Flow.substage, game.Manager.Save.userData.stage));
        Assert.Equal((false, tanker.MaxHealth, false), (tanker.dead, tanker.curHealth, tanker.SkillBtn.Disabled));
        game.Wait(0.5);
        Assert.Equal(5, game.All<Enemy>().Count);
    }

    /// <summary>
    /// A fall begun at 5 ends with seconds left and counts as a defeat. Begun at 1, it ends after
    /// the timer has reached zero, so the reason is time.
    /// </summary>
    [Theory]
    [InlineData("5/30", "The boss defeated you.")]
    [InlineData("1/30", "You ran out of time.")]
    public void ATankerWhoseFallEndsAsTheBossTimerReadsZeroRanOutOfTime(string timer, string reason)
    {
        using var game = Launch("{}", hp: 1, bossHp: 400);
        game.Until(() => game.Hub.Flow.substage == 3 && game.All<Enemy>().Count(enemy => !enemy.dead) == 5);
        game.Do(_ => game.All<Enemy>().Single(enemy => enemy.bossType == BossType.Boss).spawndone = false);

        // The fall takes a little over a second, and stops the timer when it ends.
        game.Until(() => game.Text("TimerHP/hpText") == timer, atMost: 40);
        game.Do(_ => game.Hub.mainPlayer!.OnAttacked(1_000_000_000));
        game.Until(() => game.Hub.IsOver, atMost: 3);

        Assert.Equal(reason, game.Text("Game_Over/Child/des/text"));
    }

    [Fact]
    public void ALobbyWithNoWaveClearedForTenMinutesStartsOverOnlyOnceNoScreenIsOpen()
    {
        // With this much health and attack on the enemies, the party clears no wave by its own
        // strength; the one cleared below is felled by the test.
        using var game = Launch("{}", hp: 1_000_000, atk: 1_000_000);
        game.Until(() => game.All<Enemy>().Count == 5);
        game.Do(_ => game.All<Enemy>().ForEach(enemy => enemy.OnAttacked(1_000_000)));
        game.Wait(1);
        var scene = game.Hub;
        game.Click("menu/character");

        // Just over the ten minutes. The open popup has to hold the restart back, and closing it
        // lets the restart happen within two seconds.
        game.Wait(610);
        Assert.True(game.Hub == scene && game.Has("characterPopup"));
        game.Key(Key.Back);
        game.Wait(2);
        Assert.NotSame(scene, game.Hub);
    }

    [Fact]
    public void AMemberWhoSatOutTheRestartComesBackWithAWorkingSkill()
    {
        using var game = Launch(Party, hp: 1_000_000, atk: 1_000_000);
        var party = game.Manager.Save.userData.teamlist;
        game.Until(() => game.Hub.IsOver, atMost: 60);
        // The dealer is out of the team while the stage restarts, and joins again afterwards
        // through reFreshChars.
        party.Remove("dealer", out var dealer);
        game.Click("Game_Over/Child/YesBtn");

        party["dealer"] = dealer!;
        game.Do(_ => game.Hub.reFreshChars());

        Assert.Equal([false, false, false], game.All<Player>().Select(member => member.SkillBtn.Disabled));
    }

    /// <summary>
    /// The last figure is all the health lost to two shards: 1000 + 25 * 20 = 1500 for fire and 500
    /// + 8 * 60 = 980 for ice.
    /// </summary>
    [Theory]
    [InlineData("meteoskill", "onfire", 1000 + 25 * 20)]
    [InlineData("iceskill", "onice", 500 + 8 * 60)]
    public void AShardLingersAndASecondOneAddsNothing(string kind, string overlay, int total)
    {
        using var game = Launch("{}", hp: 100_000);
        game.Until(() => game.All<Enemy>().Count == 5);
        var enemy = game.All<Enemy>()[0];
        var field = game.Hub.GameChild;

        game.Do(_ =>
        {
            // Far from the tanker, who would add blows of his own.
            field.Charlayer.Active = false;
            enemy.X += 100_000;
            for (int i = 0; i < 2; i++)
                Arrow.Make(field, Arrow.PartyShot, ShotKind.Named(kind), enemy.At + (0, 800), 1, 1000).shootSkill(enemy.At, 5);
        });
        game.Wait(0.5);
        Assert.NotNull(enemy.Find(overlay));
        // Ice brings the rate down to 0 while it lasts; fire leaves it at 1.
        Assert.Equal(kind == "iceskill" ? 0 : 1, enemy.decreaseRate);
        game.Wait(5);

        // By now the effect has run out: the overlay is gone and the rate is back at 1.
        Assert.Equal(
            ((BigInteger)total, 1f, (Node?)null), (enemy.MaxHealth - enemy.curHealth, enemy.decreaseRate, enemy.Find(overlay)));
    }

    [Fact]
    public void AFullPartyShootsCastsAndHealsByItself()
    {
        using var game = Launch(Party, hp: 100_000, atk: 2);
        HashSet<string> seen = [];

        // Names are gathered over many frames, because the effects come and go and need not be on
        // the field together.
        game.Until(() =>
        {
            var field = game.Hub.GameChild;
            seen.UnionWith(field.FindEnabled<Node>().Select(node => node.Name));
            return seen.IsSupersetOf(
                ["LightingLayer", "char_ice", "char_meteo", "onfire", "onice", "char_arrow5", "char_healrange1", "heal"]);
        }, atMost: 30);

        // Distances behind the tanker in ascending order; the 0 is the tanker himself.
        float[] gaps = [.. game.All<Player>().Select(member => game.Hub.mainPlayer!.X - member.X).Order()];
        Assert.Equal([0, 240, 380], gaps, (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void AHitOfNothingShowsZeroAndNotTheLabelsLastText()
    {
        using var game = Launch("{}", hp: 1000);
        var tanker = game.Hub.mainPlayer!;
        // Leaves a "7" as the last text. The enemies are then switched off, so that no other blow
        // writes over it before the hit of 0.
        game.Do(_ => tanker.OnAttacked(7));
        game.Do(_ => game.Hub.GameChild.EnemyLayer.Active = false);
        game.Wait(1.5);

        game.Do(_ => tanker.OnAttacked(0));

        Assert.Equal("0", game.Text("damageNum"));
    }

    // Ticks come 50 times a second and frames 40 times, which undisguised would make every fourth stride twice as long.
    [Fact]
    public void TheMarchIsSmoothAndNeverRunsOutOfPrecision()
    {
        using var game = Launch(Party, hp: 1, bossHp: 2);
        var field = game.Hub.GameChild;
        // With the enemies switched off, nothing halts the march while it is measured.
        game.Do(_ => field.EnemyLayer.Active = false);
        game.Wait(3);
        List<float> strides = [];
        for (int i = 0; i < 12; i++)
        {
            float before = field.ViewPosition.X;
            game.Wait(Driver.FrameSeconds);
            strides.Add(before - field.ViewPosition.X);
        }

        // At 40 frames a second this is 2500 units a second. Twelve strides cover three rounds of
        // the four-frame pattern.
        Assert.All(strides, stride => Assert.Equal(62.5, stride, tolerance: 0.1));

        // Drops the wave that was switched off and starts a new one with the enemies back on.
        game.Do(_ => game.Hub.waveManager.Abandon());
        game.Do(_ => field.EnemyLayer.Active = true);
        game.Do(_ => game.Hub.waveManager.nextdayStart(0));
        game.Until(() => game.Manager.Save.userData.stages == 60);
        // After 60 waves the camera and the tanker still have to be at small coordinates, where a
        // float is fine enough for smooth steps.
        Assert.InRange(field.Camera.X, 0, 60_000);
        Assert.InRange(game.Hub.mainPlayer!.ViewPosition.X, -200, 200);
    }

    [Fact]
    public void TheLastStageIsPlayedAgain()
    {
        // Launch writes forty stages, so stage 40 is the last.
        using var game = Launch("""{"data": {"userData": {"stage": 40, "maxstage": 40, "clover": 0}}}""", hp: 1, bossHp: 2);

        game.Until(() => game.Has("AlertDialog"));

        Assert.StartsWith("This is the last world.", game.Text("AlertDialog/Child/text"));
        Assert.Equal((40, 40), (game.Manager.Save.userData.stage, game.Manager.Save.userData.maxstage));
        // Intersect limits the check to these four keys; other missions in the save do not matter.
        Assert.Equal(["11"], game.Manager.Save.missionList.Keys.Intersect(["11", "20", "29", "33"]));
    }

    [Fact]
    public void TheSameSeedGivesTheSameBattle()
    {
        // Two runs share a seed and the third does not. The third shows that the seed matters at
        // all; otherwise equal runs would prove little.
        string[] runs = [.. new[] { 5, 5, 6 }.Select(seed =>
        {
            using var game = Driver.Launch(new DriveOptions { Save = Party, Seed = seed });
            game.Wait(90);
            return string.Join('\n', game.Tree("GameChild"));
        })];

        Assert.Equal(runs[0], runs[1]);
        Assert.NotEqual(runs[0], runs[2]);
    }

    /// <summary>A game of forty stages that are all alike.</summary>
    private Driver Launch(string save, int hp, int atk = 0, int? bossHp = null)
    {
        // A boss without a health of its own gets that of the other enemies.
        var rows = Enumerable.Range(1, 40).Select(stage =>
            $"<t index='{stage}' hp='{hp}' atk='{atk}' Gold='10' "
            + $"bossHp='{bossHp ?? hp}' bossAtk='{atk}' bossGold='50' bossStone='42'/>");
        // The table has to be written before the launch, which is handed its folder.
        tables.Write("stage", $"<stage>{string.Concat(rows)}</stage>");
        return Driver.Launch(new DriveOptions { Save = save, Tables = tables.Folder });
    }
}
