using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The one enemy of a raid or a tower floor. It walks up to its target, and its death wins the fight.</summary>
public abstract class LoneBoss(BossFight gameScene, FoeProfile profile) : Foe(gameScene, profile, gameScene.BossHealthBar)
{
    private const float Underfoot = 50;

    protected override int Flashes => 3;

    protected override bool FlashesFaintly => true;

    // It goes on walking when the time is up, but strikes no more.
    protected override bool CanAct => spawndone && !dead;

    protected override void Move(Combatant target) => WalkUpTo(target, collidersize + target.collidersize);

    protected override void StartAttack(Combatant target)
    {
        bool faces = FacesRight ? X < target.X : X > target.X;
        if (gameScene.IsOver || !(faces || DistanceTo(target) < Underfoot))
            DoAction();
        else if (skeletonEnemy.Animation != Motions.Attack(1) && skeletonEnemy.Animation != Motions.Attack(2))
            base.StartAttack(target);
    }

    protected override void ShowHealth(float fill, string text)
    {
        base.ShowHealth(fill, text);
        healthBar!.Active = true;
    }

    protected override void enemyDie()
    {
        gameScene.EndFight();
        Manager.Effect_sound("Sounds/enemy_death", 0.1f);
        base.enemyDie();
    }

    protected override void AniCompleteEvent(string animation)
    {
        base.AniCompleteEvent(animation);
        if (animation == Motions.Death)
            gameScene.gameOver();
    }
}
