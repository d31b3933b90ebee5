using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes;

/// <summary>
/// A member of a whole party that advances the way it faces: the tanker strides ahead, the others close up, and the
/// healer heals on a timer. The tanker's death decides the fight.
/// </summary>
public abstract class FormationMember : DuelMember
{
    /// <summary>The numbers that such parties share.</summary>
    protected static readonly MemberVariant InFormation = Duelling with
    {
        Stats = new StatRules { WeaponReach = 1.1f },
        Reach = (range, scale, ranged) => range * (ranged ? 1.125f : scale * 1.5f),
    };

    private const float TankerSteps = 4;
    private const float Overshoot = 300;
    private const float ClosingRate = 3;
    private const float EarliestHeal = 4;
    private const float HealInterval = 12;

    private readonly FightScene scene;

    protected FormationMember(FightScene scene, MemberVariant variant, TeamData slot, PlayerSave owner)
        : base(scene, variant, slot, owner) => this.scene = scene;

    /// <summary>The tanker of its own party.</summary>
    protected abstract PartyMember Tanker { get; }

    /// <summary>What the healer and the dealer keep their distance from.</summary>
    protected virtual Node Anchor => Tanker;

    public override void updateTimeBuf()
    {
        base.updateTimeBuf();
        if (Job == Jobs.Healer)
            Every(HealInterval / playSpeed, healTanker, first: Engine.Dice.Between(EarliestHeal, HealInterval) / playSpeed);
    }

    protected override bool Engages(float distance) => distance < range;

    protected override void Approach(Combatant target)
    {
        float forward = FacesRight ? 1 : -1;
        float share = MathF.Min(Engine.DeltaTime * ClosingRate * playSpeed, 1);
        if (IsTanker)
            WalkTo(X + forward * TankerSteps * mspd);
        else if (DistanceTo(Anchor) >= xOffset * order)
            WalkTo(float.Lerp(X, Anchor.X + forward * (Overshoot - xOffset * order), share));
    }

    protected override void makePlayerDead()
    {
        scene.EndFight();
        base.makePlayerDead();
    }

    private void healTanker()
    {
        if (!scene.IsOver)
            Heal(Tanker);
    }
}
