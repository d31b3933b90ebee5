/*
 * Requires a picture for each look of the trial's target, numbered from 1, and the animations of
 * the gathering sites and their workers. Each worker figure is checked once per site, because the
 * carrying and working motions depend on the site.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Modes.Trial;

namespace Harrowmint.Workbench.Checks;

/// <summary>The targets of the damage trial, and the sites and workers of gem gathering.</summary>
internal static class TrialNeeds
{
    public static void Declare(Needs needs, DesignTables tables)
    {
        needs.Pictures(Enumerable.Range(1, StatEnemy.Looks), StatEnemy.PictureOf);
        foreach (var site in Site.All)
        {
            needs.Rig(site.Figure).Plays(Motions.Idle, Motions.Flinch);
            foreach (int figure in Enumerable.Range(1, GatheringRules.Figures))
            {
                needs.Rig(CollectWorker.FigureOf($"{figure}"))
                    .Plays(Motions.Idle, Motions.Walk, site.CarryMotion)
                    .Fires(site.WorkMotion, CollectWorker.Stroke);
            }
        }
    }
}
