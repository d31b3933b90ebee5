/*
 * Derives the stats of the mustered party as they are on the main stage, and puts them in one line
 * with the save's progress.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Workbench.Pacing;

/// <summary>A save in one line, with the figures that the curves are fitted to. "dealer 5+80" is grade 5 at level 80.</summary>
internal static class StatusLine
{
    public static string Of(PlayerSave save, DesignTables tables)
    {
        var (user, tanker) = (save.userData, save.TankerRecord);
        var slots = save.Muster();
        // ConvertAll keeps the order of the slots, so Zip below pairs each slot with its own
        // stats.
        var party = slots.ConvertAll(slot => StatDerivation.Derive(slot, save, tables, StatRules.MainStage));
        var members = slots.Zip(party, (slot, stats) =>
            $"{slot.job} {slot.member}+{save.ListOf(slot.job!)[slot.member].l} {MeanHit(stats):0.0e0}");
        // Health is that of the first mustered slot alone, so an empty muster would throw, while
        // heal is the sum over the party.
        return $"stage {user.maxstage}, level {UserLevel.Of(user.kills, tables.UserLevelExcels).Level}, kills {user.kills}"
            + $" | hits: {string.Join(", ", members)}"
            + $" | health {(double)party[0].MaxHealth:0.0e0}, heal {party.Sum(stats => stats.skillheal):0.0e0}"
            + $" | mana {user.mana}, attack {tanker.atk}, critical {tanker.crt}/{tanker.sCriRate}"
            + $" | raid {user.maxboss}, dungeon {user.maxdungeon}, wave {user.maxwave}, tower {user.maxdevil}";
    }

    /// <summary>
    /// The expected hit, with both rates as fractions. At attack 100, critical 200 and rate 0.5 the
    /// inner mean is 150; with sCriDmg 1000 at rate 0.1 the result is 235.
    /// </summary>
    private static double MeanHit(MemberStats stats) => double.Lerp(
        double.Lerp((double)stats.Power.atk, (double)stats.Power.crtpwr, stats.crt), (double)stats.Power.sCriDmg, stats.sCriRate);
}
