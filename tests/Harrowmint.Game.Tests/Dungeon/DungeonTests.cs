/*
 * Tests the dungeon rules by direct calls and whole runs through a launched game. Enter builds the
 * save, spends a ticket and stops in the dungeon scene; FellGroup and Lose then push the run
 * forward or end it by dealing a Deadly hit. The runs check what is paid, posted and charged, and
 * how the countdown after a defeat leads to another run or back to the main scene. Many waits are
 * measured against that five-second countdown.
 */
using System.Numerics;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Modes.Dungeon;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Dungeon;

public sealed class DungeonTests
{
    /// <summary>
    /// Far above the health of those it is aimed at, so one hit is enough to kill.
    /// </summary>
    private static readonly BigInteger Deadly = BigInteger.Pow(10, 30);

    [Theory]
    [InlineData(1, BossType.Ordinary, 10_000, 300)]
    [InlineData(2, BossType.MidBoss, 32_000, 636)]
    [InlineData(6, BossType.Boss, 419_400, 1596)]
    [InlineData(11, BossType.Ordinary, 1_092_900, 534)]
    public void EnemiesAndTheirPayGrowWithTheFloor(int floor, BossType bossType, int health, int stones)
    {
        var nothingOwned = new Treasury(new PlayerSave(), null!);
        Assert.Equal((health, health / 10), DungeonRules.Strength(floor, bossType));
        Assert.Equal(stones, DungeonRules.StonesForKill(floor, bossType, firstHit: false, 0, nothingOwned));
    }

    /// <summary>
    /// A chapter spans ten floors, so 10 and 11 lie on either side of a change, while floors past
    /// the last chapter keep its name.
    /// </summary>
    [Fact]
    public void ChaptersChangeEveryTenFloorsAndTheLastOneStays()
    {
        int[] floors = [10, 11, 270, 271, 5000];
        Assert.Equal(["전설의 시작 Ⅰ", "전설의 시작 Ⅱ", "어둠의 끝 Ⅴ", "어둠의 끝 Ⅴ", "어둠의 끝 Ⅴ"], floors.Select(DungeonRules.ChapterOf));
    }

    [Fact]
    public void ARunPaysItsKillsPostsItsFloorAndEntersAgainWhileTicketsLast()
    {
        // One ticket is spent on entering and the other on the re-entry, which leaves none for a
        // third run.
        using var game = Enter(tickets: 2);
        var (stones, kills) = (Record(game).stone, Record(game).kills);
        Assert.Equal("MAX", game.Text("LvT/hp/hpText"));

        // A floor takes two groups, so the label moves on only after the second.
        FellGroup(game);
        Assert.Equal("던전 1", game.Text("stageNum"));
        FellGroup(game);
        Assert.Equal("던전 2", game.Text("stageNum"));
        Lose(game);
        Assert.Equal("보스 적에게 패배하였습니다.", game.Text("des/text"));
        Assert.Equal("5초 후 던전 재입장합니다.", game.Text("des/time"));

        // The defeat panel has to vanish first: the scene is already called Dungeon, so waiting
        // for the name alone would end at once.
        game.Until(() => !game.Has("Game_Over"), atMost: 8);
        game.Until(SceneNames.Dungeon);
        Assert.Equal((0, 2, "던전 1"), (game.Balance("DG"), game.Statistic("dungeon"), game.Text("stageNum")));

        Lose(game);
        Assert.Equal("일반 적에게 패배하였습니다.", game.Text("des/text"));
        // Seven seconds outlast the countdown. Without a ticket no new run starts, and the main
        // scene follows a little later.
        game.Wait(7);
        Assert.Equal(SceneNames.Dungeon, game.Scene);
        game.Until(SceneNames.Game);
        game.Flush();

        // Each fell to its first hit, which doubles; the last boss was paid at floor 2.
        var saved = game.Stored<UserData>(SaveKey.userData);
        // A mid-boss pays twice and a boss four times the ordinary rate. The first group gives 300
        // * (1 + 2 + 4) = 2100, the second 300 * (1 + 2) = 900 and, for its boss at floor 2, 4 *
        // 318 = 1272.
        Assert.Equal((2 * (2100 + 900 + 1272), 6, 2), (saved.stone - stones, saved.kills - kills, saved.maxdungeon));
        // The second run ended on floor 1 and must not lower the posted 2.
        Assert.Equal(2, game.Statistic("dungeon"));
    }

    [Theory]
    [InlineData("lost answers")]
    [InlineData("an outage")]
    public void TheReentryPaysOneTicketThroughLostAnswersOrAnOutageAndEntersOnlyOncePaid(string trouble)
    {
        var wire = new Wiretap();
        using var game = Enter(tickets: 3, wire: wire);
        var first = game.Engine.Scenes.Current;

        wire.Hinder(trouble);
        Lose(game);
        game.Wait(7);
        // A re-entry loads another scene with the same name, so only the identity of the scene
        // tells whether it has happened.
        Assert.Same(first, game.Engine.Scenes.Current);
        if (trouble == "an outage")
        {
            game.Wait(20);
            // Entering took one of the 3 tickets; while the outage lasts, the next is neither
            // spent nor honoured with a new run.
            Assert.Equal((first, 2), (game.Engine.Scenes.Current, game.Balance("DG")));
        }

        wire.Mend();
        game.Until(() => game.Engine.Scenes.Current != first && game.Scene == SceneNames.Dungeon, atMost: 60);

        // Exactly one more ticket is gone, however often the payment had to be tried.
        Assert.Equal(1, game.Balance("DG"));
    }

    [Fact]
    public void AStrongPartyClearsFloorsByItselfAndTheQuitDialogHoldsIt()
    {
        using var game = Enter(tanker: 8, healthTraining: 10, more: """ "speedbuff": 1 """);
        var scene = game.Find<DungeonScene>(SceneNames.Dungeon);
        Assert.Equal(1.7f, scene.GameChild.playSpeed);
        game.Click("gameSpeedBtn");
        Assert.Equal(1, scene.GameChild.playSpeed);
        game.Until(() => scene.Floors.dungeon == 4, atMost: 60);

        game.Key(Key.Back);
        game.Wait(0.3);
        // The dialog gets 0.3 seconds to take hold; from then on the position may not change at
        // all, hence the exact comparison.
        float held = scene.mainPlayer!.X;
        game.Wait(5);
        Assert.Equal(held, scene.mainPlayer.X);
        game.Click("Dialog/Child/YesBtn");
        game.Until(SceneNames.Game);

        Assert.Equal((4, 9, 1f), (game.Statistic("dungeon"), game.Balance("DG"), game.Engine.TimeScale));
    }

    /// <summary>
    /// A record of 11 means that ten floors are cleared, and stage 200 is world 2-100. The rows
    /// miss one condition each, by a single step.
    /// </summary>
    [Theory]
    [InlineData(10, 200, "던전 스킵기능은 최고 던전이 10이상 클리어시 가능합니다.")]
    [InlineData(11, 199, "던전 스킵기능은 월드 2-100이상 클리어시 가능합니다.")]
    public void ASkipThatIsNotEarnedPaysNothing(int maxdungeon, int maxstage, string refusal)
    {
        using var game = Enter(more: $""" "maxdungeon": {maxdungeon}, "maxstage": {maxstage} """);
        long stones = Record(game).stone;

        game.Click("skipBtn");

        Assert.Equal((refusal, stones), (game.Alert, Record(game).stone));
        // Here both records suffice, but the run itself stands on floor 11, which is refused with
        // a different message.
        Assert.StartsWith("플레중인", game.Get(_ => DungeonRules.SkipRefusal(11, new UserData { maxdungeon = 11, maxstage = 200 })));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkipPaysOnceAndStopsTheCountdownToReentry(bool afterDefeat)
    {
        using var game = Enter(more: """ "maxdungeon": 11, "maxstage": 200 """);
        if (afterDefeat)
            Lose(game);
        long stones = Record(game).stone;
        var skip = game.Find<MenuButton>("skipBtn");

        game.Click(skip);
        // Calling the handler directly reaches it whatever the click did to the button, so a
        // second payment would show in the stones.
        game.Do(_ => skip.message!());
        // Twenty seconds outlast the countdown; a re-entry would have taken a second ticket and
        // left 8 instead of 9.
        game.Wait(20);
        Assert.Equal((SceneNames.Dungeon, false), (game.Scene, game.Has("Game_Over")));
        game.Key(Key.Back);
        game.Until(SceneNames.Game);
        game.Flush();

        Assert.Equal((44_138, 9), (game.Stored<UserData>(SaveKey.userData).stone - stones, game.Balance("DG")));
    }

    [Fact]
    public void AHitOfNothingShowsZeroAndAWholeTankerIsStillHealed()
    {
        using var game = Enter(tanker: 6, healthTraining: 10);

        game.Do(_ => Tanker(game).OnAttacked(0));
        Assert.Equal("0", game.Text("damageNum"));

        game.Until(() => game.Has("tanker/heal"), atMost: 5.1);
    }

    // A tanker's rank multiplies its health training, so a strong one needs some.
    private static Driver Enter(
        int tickets = 10, int tanker = 1, int healthTraining = 0, string more = """ "growth": 0 """, Wiretap? wire = null)
    {
        // A comma follows the inserted properties, so the text passed in must hold at least one;
        // the default merely fills the place. The tanker's id stands both in the owned list and in
        // the team, and the two have to agree.
        string save = $$"""
            {"currencies": {"DG": {{tickets}} },
             "data": {"tankerlist": {"{{tanker}}": {"hp": {{healthTraining}} } }, "healerlist": {"1": {} }, "userData": {
              "kills": 999999999999, "clover": 0, {{more}},
              "teamlist": {"tanker": {"job": "tanker", "member": "{{tanker}}"}, "healer": {"job": "healer"} } } } }
            """;
        var game = Driver.Launch(new DriveOptions { Save = save, Language = SystemLanguage.Korean, Intercept = wire?.Options().Intercept });
        game.Click("battle");
        game.Click("dungeon");
        game.Until(SceneNames.Dungeon);
        return game;
    }

    private static UserData Record(Driver game) => game.Manager.Save.userData;

    private static DungeonPlayer Tanker(Driver game) => game.Find<DungeonPlayer>("Charlayer/tanker");

    private static void FellGroup(Driver game)
    {
        // Fallen enemies may still be in the scene, so only the living count. Striking before all
        // three stand would leave part of the group alive.
        game.Until(() => game.All<DungeonEnemy>().Count(enemy => !enemy.dead) == 3, atMost: 1);
        game.Do(_ => game.All<DungeonEnemy>().ForEach(enemy => enemy.OnAttacked(Deadly)));
        // Gives the run time to react before the caller reads the floor label or strikes again.
        game.Wait(0.5);
    }

    /// <summary>
    /// The healer is not touched: the tanker's death alone ends the run. Returns once the defeat
    /// panel is up, which is when the countdown matters to callers.
    /// </summary>
    private static void Lose(Driver game)
    {
        game.Do(_ => Tanker(game).OnAttacked(Deadly));
        game.Until(() => game.Has("Game_Over"), atMost: 4);
    }
}
