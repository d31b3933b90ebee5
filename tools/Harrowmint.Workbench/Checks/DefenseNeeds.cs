/*
 * Declares the rigs and animations that defence mode takes from the house and tower tables and
 * from the lingering effects. Houses must be able to flinch, whereas towers must shoot.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Modes.Defense;

namespace Harrowmint.Workbench.Checks;

/// <summary>Every stage of the houses and towers, and what the towers' shots leave behind.</summary>
internal static class DefenseNeeds
{
    public static void Declare(Needs needs, DesignTables tables)
    {
        foreach (var look in tables.HouseExcels.Keys.Select(BuildingLook.OfHouse))
            needs.Rig(look.Figure).Plays(look.Idle, look.Flinch, look.Death);
        foreach (var look in tables.TowerExcels.Keys.Select(BuildingLook.OfTower))
            needs.Rig(look.Figure).Plays(look.Idle, look.Death).Shoots(look.Attack, IsTowerShot);
        foreach (string kind in Lingering.All.Keys)
            needs.Rig(Lingering.FigureOf(kind)).Plays(Motions.Idle);
    }

    /// <summary>
    /// An unknown kind fails. A beam must have an entry in Lingering, and any other shot one in
    /// TowerShot.
    /// </summary>
    private static bool IsTowerShot(string kind) =>
        ShotKind.All.TryGetValue(kind, out var shot)
        && (shot.IsBeam ? Lingering.All.ContainsKey(kind) : TowerShot.All.ContainsKey(kind));
}
