/*
 * Checks each floor's enemy through CombatNeeds, with the floor's own row, and then requires of
 * each tanker's rig that its punch animation carries the strike event.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Modes.Raid;

namespace Harrowmint.Workbench.Checks;

/// <summary>The bosses of the tower, and the punch that tankers use there.</summary>
internal static class RaidNeeds
{
    public static void Declare(Needs needs, DesignTables tables)
    {
        foreach (var floor in tables.DevilExcels.Values)
            CombatNeeds.Enemy(needs, FoeProfile.DevilFigureOf(floor.enemy), floor);
        foreach (string key in tables.TankerExcels.Keys)
            needs.Rig(Outfit.RigOf(Jobs.Tanker, key)).Fires(Motions.Attack(DevilPlayer.Punch), Motions.Strike);
    }
}
