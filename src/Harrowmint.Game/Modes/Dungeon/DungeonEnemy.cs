using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Dungeon;

/// <summary>One of the three enemies of a floor.</summary>
public sealed class DungeonEnemy(DungeonScene gameScene, FoeProfile profile) : WaitingFoe(gameScene, profile)
{
    protected override string FirstHitBonus => "한방컷 강화석 X2";

    // The floor is counted first, so its last enemy pays the next floor's amount.
    protected override void enemyDie()
    {
        base.enemyDie();
        gameScene.Floors.checkAliveEnemy();
        gameScene.DropItem(this);
    }
}
