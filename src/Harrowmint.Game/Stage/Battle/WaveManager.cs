using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Places each wave ahead of the party, and counts it when it is cleared.</summary>
public sealed class WaveManager : Component
{
    private const int OrdinaryEnemies = 4;
    private const float Ahead = 2600;
    private const float FurtherOnBossWave = 500;
    private const float HeightPerStage = 0.01f;

    private readonly GameScene gameScene;
    private readonly Battlefield battlefield;
    private readonly BossWarning BossWarning;
    private readonly Wind Wind;
    private readonly StageProgress progress;
    private Routine? spawning;

    // Set once the whole wave stands, and cleared by the first death that finds it empty, so that it counts once.
    private bool awaitsClearing;

    public WaveManager(GameScene gameScene)
    {
        (this.gameScene, battlefield) = (gameScene, gameScene.GameChild);
        Wind = battlefield.Camera.Add(new Wind());
        BossWarning = battlefield.Camera.Add(new BossWarning());
        TimerHP = gameScene.Attach(new BossTimer(gameScene));
        progress = gameScene.Attach(new StageProgress(gameScene));
    }

    public BossTimer TimerHP { get; }

    /// <summary>Of the stage boss that appeared last.</summary>
    public GearOdds GearOdds { get; private set; }

    public bool isBoss { get; set; }

    public void Init()
    {
        progress.updateStageRank();
        nextdayStart(0.1f / battlefield.playSpeed);
    }

    public void nextdayStart(float delay) => spawning = Run(createEnemy(delay));

    /// <summary>Takes the wave off the field, with any that is on its way.</summary>
    public void Abandon()
    {
        spawning?.Stop();
        Cancel(nextDay);
        battlefield.EnemyLayer.DestroyAllChild();
        TimerHP.Stop();
        BossWarning.Active = false;
        (isBoss, awaitsClearing, gameScene.BossHealthBar.Active) = (false, false, false);
    }

    public void checkAliveEnemy()
    {
        if (!awaitsClearing || gameScene.PlayerDead() || battlefield.LeftEmemy() > 0)
            return;

        awaitsClearing = false;
        Manager.Save.userData.stages++;
        if (isBoss)
        {
            if (Manager.repeatBattle == 0)
                progress.Advance();
            TimerHP.Stop();
            BossWarning.Withdraw();
            isBoss = false;
        }

        Manager.saveUserDataToServer(SaveKey.userData);
        After(0.4f / battlefield.playSpeed, nextDay);
    }

    private void nextDay()
    {
        gameScene.Flow.WaveClear();
        Engine.Content.ReleaseUnused();
    }

    private IEnumerable<Wait> createEnemy(float delay)
    {
        if (delay > 0)
            yield return delay;

        var tanker = gameScene.mainPlayer!;
        Wind.Blow(battlefield.playSpeed, tanker.mspd, until: 1.4f);
        float first = tanker.X + Ahead + (isBoss ? FurtherOnBossWave : 0);
        var cast = new WaveCast(Engine.Dice);
        float next = first;
        for (int i = 0; i < OrdinaryEnemies; i++)
        {
            enemyJoin(cast, next = Place(tanker, next), BossType.Ordinary, i == 0 ? 1 : 2);
            next += WaveCast.Gap;
            yield return 0.1f;
        }

        enemyJoin(cast, Place(tanker, next), isBoss ? BossType.Boss : BossType.MidBoss, 3);
        awaitsClearing = true;
        if (isBoss)
            AnnounceBoss();
    }

    /// <summary>
    /// Where an enemy of the wave joins: its place in the line, a gap behind the one before, unless a party that runs and
    /// kills faster than the wave joins has come that far already. The tanker only marches forward, so an enemy placed
    /// behind it would never be fought, and the wave never cleared.
    /// </summary>
    private static float Place(Node tanker, float inLine) => MathF.Max(inLine, tanker.X + Ahead);

    private void enemyJoin(WaveCast cast, float xPos, BossType _bossType, int _num)
    {
        long stage = Manager.Save.userData.stage;
        var (hp, atk) = Strength(Manager.Tables.stageExcels[stage], _bossType);
        new Enemy(gameScene, cast.Next(_bossType, hp, atk, stage * HeightPerStage)).summon(xPos, -_num - 50);
    }

    /// <summary>The health and attack of an enemy of this rank on a stage.</summary>
    public static (BigInteger Hp, BigInteger Atk) Strength(StageExcel stage, BossType bossType) => bossType switch
    {
        BossType.Boss => (stage.bossHp, stage.bossAtk),
        BossType.MidBoss => (stage.bossHp / 2, stage.bossAtk / 2),
        _ => (stage.hp, stage.atk),
    };

    private void AnnounceBoss()
    {
        var record = Manager.Save.userData;
        bool firstClear = Manager.repeatBattle == 0 && record.stage == record.maxstage;
        GearOdds = GearOdds.For(record.stage, firstClear, Treasury.Own.Treasure(TreasureKey.GearDrop));
        TimerHP.Start(GearOdds);
        BossWarning.Announce(battlefield.playSpeed);
    }
}
