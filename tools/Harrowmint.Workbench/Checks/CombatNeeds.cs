/*
 * Derives from the design tables which rigs, animations, events and pictures combat uses, and
 * declares them to Needs. Declare goes through the heroes by job, then enemies and bosses, shots
 * and backgrounds. Enemy is public and takes a figure apart from its row, so a caller can check
 * any figure against the attacks of a row.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Workbench.Checks;

/// <summary>The heroes with their gear, the enemies with their strikes, the shots and the backgrounds.</summary>
internal static class CombatNeeds
{
    private const int Swings = 3;
    private const int BackgroundLayers = 3;

    private static readonly string[] HeroMotions = [Motions.Idle, Motions.Walk, Motions.Run, Motions.Flinch, Motions.Death];
    private static readonly string[] EnemyMotions = [Motions.Idle, Motions.Walk, Motions.Spawn, Motions.Flinch, Motions.Death];

    public static void Declare(Needs needs, DesignTables tables)
    {
        Tankers(needs, tables);
        Casters(needs, Jobs.Dealer, tables.DealerExcels.Keys);
        Casters(needs, Jobs.Healer, tables.HealerExcels.Keys);
        foreach (var (kind, row) in tables.enemyInfoList)
            Enemy(needs, FoeProfile.FigureOf(kind), row);
        foreach (var row in tables.BossExcels.Values)
            Enemy(needs, FoeProfile.FigureOf(row.enemy), row);
        foreach (var kind in ShotKind.All.Values)
            needs.Rig(kind.Figure).Plays(Motions.Idle, "explosion");
        // Set 2 needs bg2_1, bg2_2 and bg2_3.
        foreach (int set in Enumerable.Range(1, ScrollingWorld.Sets))
            needs.Pictures(Enumerable.Range(1, BackgroundLayers), layer => $"bg{set}_{layer}");
    }

    /// <summary>A figure that makes the attacks of a table row.</summary>
    public static void Enemy(Needs needs, string figure, EnemyExcel row)
    {
        var body = needs.Rig(figure).Plays(EnemyMotions);
        // The strike is a rig of its own that the body names in a property; a body without that
        // property needs none.
        var strike = body.Property("strike") is { } name ? needs.Rig($"strike/{name}") : null;
        foreach (var (index, attack) in row.Attacks.Index())
        {
            // Attack animations are numbered from 1, while the index of the row's attacks starts
            // at 0.
            string animation = Motions.Attack(index + 1);
            body.Plays(animation);
            // A ranged attack needs a shot from the body and nothing of the strike rig. Other
            // kinds need the same animation on the strike rig, if there is one, and a melee attack
            // also needs the strike event on the body.
            if (attack.Kind == AttackKind.Ranged)
                body.Shoots(animation);
            else
                strike?.Plays(animation);

            // A dash hits when its lunge arrives, not on an event.
            if (attack.Kind == AttackKind.Melee)
                body.Fires(animation, Motions.Strike);
        }
    }

    private static void Tankers(Needs needs, DesignTables tables)
    {
        var swings = Enumerable.Range(1, Swings);
        // One outfit per grade, with all four pieces of that grade, and the bare one in front;
        // mixed grades aren't tried. Three grades would give four outfits.
        var outfits = Enumerable.Range(1, GameConstants.Class_String.Length)
            .Select(grade => new Outfit(
                GearKey.Of("weapon", grade), GearKey.Of("shield", grade),
                GearKey.Of("armor", grade), GearKey.Of("helmet", grade)))
            .Prepend(Outfit.Bare)
            .ToList();
        foreach (string key in tables.TankerExcels.Keys)
        {
            var tanker = needs.Rig(Outfit.RigOf(Jobs.Tanker, key)).Plays(HeroMotions).Wears(outfits);
            // Tankers hit on the event of the swing, so a swing without it is reported as a need
            // that isn't met.
            foreach (int swing in swings)
                tanker.Fires(Motions.Attack(swing), Motions.Strike);
        }

        // Covers the weapon text of the bare outfit too. Each trail rig names its animations after
        // the weapon, with _1 to _3 added.
        foreach (string weapon in outfits.Select(outfit => outfit.weapontext))
            needs.Rig($"trail/{weapon}").Plays(swings.Select(swing => $"{weapon}_{swing}"));
    }

    private static void Casters(Needs needs, string job, IEnumerable<string> keys)
    {
        foreach (string key in keys)
        {
            // Casters are dressed as a new save would dress them, with the helmet shown. A shot
            // kind in the rig need only be the beginning of a known kind: "a" passes if "a1" is
            // known.
            needs.Rig(Outfit.RigOf(job, key))
                .Plays(HeroMotions)
                .Wears(Outfit.Of(new TeamData { job = job, member = key }, new PlayerSave(), hideHelmet: false))
                .Shoots(Motions.Shoot, kind => ShotKind.All.Keys.Any(known => known.StartsWith(kind, StringComparison.Ordinal)));
        }
    }
}
