/*
 * Supplies what PvpMember needs for a fighter on the left side: it aims at the scene's mainOther,
 * takes mainUser as its tanker, and lands a touch attack when TouchLands accepts the target.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>A member of the player's party in the arena.</summary>
public sealed class PvpUser(PvpScene scene, TeamData slot) : PvpMember(scene, Variant, slot, Manager.Save, onLeft: true)
{
    private static readonly MemberVariant Variant = InArena with { ShotPrefix = UserShots, HostileShots = OtherShots };

    protected override Combatant? Target => gameScene.mainOther;

    protected override PartyMember Tanker => gameScene.mainUser!;

    protected override void AttackNearEnemys(Combatant target)
    {
        if (TouchLands(target))
            Hit(target);
    }
}
