using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>A member of the opponent's party. Blows on it neither redden nor shake the view.</summary>
public sealed class PvpOther(PvpScene scene, TeamData slot, PlayerSave owner)
    : PvpMember(scene, Variant, slot, owner, onLeft: false)
{
    private static readonly MemberVariant Variant = InArena with { ShotPrefix = OtherShots, HostileShots = UserShots };

    protected override Combatant? Target => gameScene.mainUser;

    protected override PartyMember Tanker => gameScene.mainOther!;

    protected override bool mainChar => false;

    protected override bool CriesOut => true;

    protected override bool TouchLands(Combatant target) => true;
}
