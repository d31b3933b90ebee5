/*
 * Plays whole fights through the driver with the saves of Build and asserts who wins. Each helper
 * launches a game of its own, places the player through the progress callback and waits for an
 * outcome. Stages and defense waves are judged by the loss popup, raid and tower by whether the
 * boss is dead, and the dungeon by the floor reached.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Modes.Dungeon;
using Harrowmint.Game.Tests.Raid;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Balance;

/// <summary>What the shipped tables let a player beat, in real fights and without buffs.</summary>
public sealed class ReachTests
{
    /// <summary>
    /// The same three last fights have to be won by Capped and lost by Middling, which bounds their
    /// difficulty from both sides.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheBestGradesFinishTheGame(bool capped)
    {
        var (build, tables) = (capped ? Build.Capped : Build.Middling, Build.Tables);
        Assert.Equal(capped, WinsStage(build, tables.stageExcels.Count));
        Assert.Equal(capped, WinsBoss(build, SceneNames.Boss, tables.BossExcels.Count));
        Assert.Equal(capped, WinsBoss(build, SceneNames.Devil, tables.DevilExcels.Count));
    }

    [Theory]
    [InlineData(SceneNames.Boss)]
    [InlineData(SceneNames.Devil)]
    public void ANewcomerWinsTheFirstBossButNotTheFourth(string scene)
    {
        var build = scene == SceneNames.Boss ? Build.AtRaid : Build.AtTower;
        Assert.True(WinsBoss(build, scene, 1));
        Assert.False(WinsBoss(build, scene, 4));
    }

    [Fact]
    public void ANewcomerClearsTheFirstDungeonFloorAndSoonFalls()
    {
        using var game = Build.AtDungeon.Launch(_ => { });
        Enter(game, "dungeon", SceneNames.Dungeon);
        var dungeon = game.All<DungeonScene>().Single();
        // The run goes on until the party falls, so the range below bounds how far it came.
        game.Until(() => dungeon.IsOver);
        Assert.InRange(game.Manager.Save.userData.maxdungeon, 2, 15);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(50, false)]
    public void ANewcomerHoldsTheFirstWavesButNotTheFiftieth(int wave, bool holds)
    {
        using var game = Build.AtDefense.Launch(user => user.wave = user.maxwave = wave);
        Enter(game, "defense", SceneNames.Defense);
        // Waits for either outcome, since a lost game would not reach the next wave. Starting at
        // wave 1, a win shows as a maxwave of 2.
        game.Until(() => game.Manager.Save.userData.maxwave > wave || HasLost(game));
        Assert.Equal(holds, !HasLost(game));
    }

    private static bool HasLost(Driver game) => game.All<LossPopup>().Count > 0;

    private static void Enter(Driver game, string card, string scene)
    {
        game.Click("battle");
        game.Click(card);
        game.Until(scene);
    }

    private static bool WinsStage(Build build, int stage)
    {
        const int Waves = 3;
        using var game = build.Launch(user => user.stage = user.maxstage = stage);
        // The save starts with no waves cleared, so a count of 3 means that this stage is done.
        game.Until(() => game.Manager.Save.userData.stages == Waves || HasLost(game));
        return !HasLost(game);
    }

    private static bool WinsBoss(Build build, string scene, int level)
    {
        // Both records are set, so one helper serves either scene.
        using var game = build.Launch(user => user.maxboss = user.maxdevil = level);
        BossTables.Enter(game, scene);
        var fight = game.All<Modes.Raid.BossFight>().Single();
        // A fight settles on a win and on a loss alike; the boss's state tells which it was.
        game.Until(() => fight.IsSettled);
        return fight.mainBoss!.dead;
    }
}
