using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>A party member in the tower, where the healer and the dealer keep their distance from the boss.</summary>
public sealed class DevilPlayer(DevilScene gameScene, TeamData slot) : FormationMember(gameScene, Variant, slot, Manager.Save)
{
    /// <summary>The number of the attack that a bare-handed tanker plays for every blow.</summary>
    public const int Punch = 4;

    private const float TouchingDistance = 180;

    private static readonly MemberVariant Variant = InFormation with { Stats = InFormation.Stats with { FixedMoveSpeed = 4 } };

    protected override Combatant Target => gameScene.mainBoss!;

    protected override PartyMember Tanker => gameScene.mainPlayer!;

    protected override Node Anchor => Target;

    protected override string MeleeMotion(int blow) => Motions.Attack(Outfit.IsBareHanded ? Punch : blow);

    protected override bool IsTouching(Combatant target) => DistanceTo(target) < TouchingDistance || base.IsTouching(target);
}
