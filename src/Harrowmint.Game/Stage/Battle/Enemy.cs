using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Stage;

/// <summary>An enemy of a main-stage wave.</summary>
public sealed class Enemy(GameScene gameScene, FoeProfile profile)
    : WaitingFoe(gameScene, profile, profile.bossType == BossType.Boss ? gameScene.BossHealthBar : null)
{
    protected override string FirstHitBonus => "한방컷 골드 X2";

    protected override void OnKilled() => After(0.01f, enemyDie);

    // The wave is counted first, so the last enemy of a stage pays the next stage's amounts.
    protected override void enemyDie()
    {
        base.enemyDie();
        gameScene.waveManager.checkAliveEnemy();
        gameScene.Drops.PayFor(this);
    }
}
