using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>Makes each wave, lets it in a few at a time from alternate sides, and says when it is cleared.</summary>
public sealed class DefenseWaves(DefenseScene gameScene) : Component
{
    private const int MostBeforeRelease = 4;
    private const int FewEnoughToHurry = 2;
    private const float ReleaseSeconds = 0.8f;

    private readonly List<DefenseEnemy> enemyList = [];
    private bool enemy_left;

    /// <summary>A wave has begun, or one of its enemies has died.</summary>
    public event Action? Counted;

    public event Action? BossEntered;

    public event Action? Cleared;

    /// <summary>The enemies that are on the field and alive, in the order in which they came.</summary>
    public IEnumerable<DefenseEnemy> Fighting => enemyList.Where(enemy => enemy.spawndone && enemy.IsAlive);

    public int Killed => enemyList.Count(enemy => enemy.dead);

    private float playSpeed => gameScene.GameChild.playSpeed;

    /// <summary>Begins the wave that the save is at; its first enemy enters after the delay.</summary>
    public void nextdayStart(float delay)
    {
        enemyList.Clear();
        enemyList.AddRange(WaveRules.readDayInfo(Engine.Dice).Select(drawn => enemyJoin(drawn.Kind, drawn.Rank)));
        enemy_left = Engine.Dice.Value() < 0.5f;
        Counted?.Invoke();
        ReleaseAfter(delay);
    }

    public void checkAliveEnemy()
    {
        Counted?.Invoke();
        if (Killed == WaveRules.totalEnemyNum)
            Cleared?.Invoke();
        else if (AliveEnemyNum() <= FewEnoughToHurry)
            ReleaseAfter(0.01f / playSpeed);
    }

    private DefenseEnemy enemyJoin(int enemytype, BossType _bossType) => new(
        gameScene,
        WaveRules.Grown(enemytype, Manager.Tables.defenseEnemyInfoList[enemytype], _bossType, Manager.Save.userData.wave));

    /// <summary>Counts the dying too.</summary>
    private int AliveEnemyNum() => enemyList.Count(enemy => enemy.IsEnabled);

    private void ReleaseAfter(float seconds)
    {
        Cancel(createEnemy);
        After(seconds, createEnemy);
    }

    private void createEnemy()
    {
        if (enemyList.Find(enemy => !enemy.spawndone) is not { } next)
            return;

        if (AliveEnemyNum() <= MostBeforeRelease)
        {
            next.summon(WaveRules.EntryOf(next.bossType) * (enemy_left ? 1 : -1), Engine.Dice.Roll(-110, -11));
            enemy_left = !enemy_left;
            if (next.bossType == BossType.Boss)
                BossEntered?.Invoke();
        }

        ReleaseAfter(ReleaseSeconds / playSpeed);
    }
}
