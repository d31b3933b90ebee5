using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes;

/// <summary>A member that stands until "GO", then closes on one target and attacks it. It has no skill.</summary>
/// <param name="scene">The scene that it fights in.</param>
/// <param name="variant">The mode's numbers, made from <see cref="Duelling"/>.</param>
/// <param name="slot">A slot of <see cref="Lineup.Muster"/>.</param>
/// <param name="owner">The save that the slot belongs to.</param>
public abstract class DuelMember(FightScene scene, MemberVariant variant, TeamData slot, PlayerSave owner)
    : PartyMember(scene, variant, slot, owner)
{
    /// <summary>The numbers that all such members share.</summary>
    protected static readonly MemberVariant Duelling = new() { ArrowSpeed = 0.08f, SpellSpeed = 1400, IdlesOnRelease = false };

    private const float TouchReach = 100;

    protected override float LossDelay => 0.5f;

    /// <summary>One tick's step towards a target that is out of reach.</summary>
    protected abstract void Approach(Combatant target);

    /// <summary>Whether it stops to attack at that distance.</summary>
    protected virtual bool Engages(float distance) => Reaches(distance);

    protected override bool Reaches(float distance) => distance < range || distance < sumofsize;

    protected override void DoAction()
    {
        if (!scene.fightStart || scene.IsOver || Target is not { IsAlive: true } target)
            SetAnimation(Motions.Idle);
        else if (Engages(DistanceTo(target)))
            AttackClick();
        else
            Approach(target);
    }

    /// <summary>Whether a touching blow lands: the target is near, and before it or on top of it.</summary>
    protected virtual bool TouchLands(Combatant target)
    {
        float distance = DistanceTo(target);
        bool faces = FacesRight ? X < target.X : X > target.X;
        return (distance < TouchReach * BodyScale || distance < sumofsize) && (faces || distance < collidersize / 2);
    }

    protected override void AttackNearEnemys(Combatant target)
    {
        if (TouchLands(target))
            base.AttackNearEnemys(target);
    }
}
