using static Harrowmint.Game.Core.Rules.UpgradeData;

namespace Harrowmint.Game.Combat;

/// <summary>
/// One number for the strength of a party. Unlike <see cref="StatDerivation"/> it trains attack before anything else,
/// takes all training from the tanker, and lets the healers in reserve lend attack instead of healing.
/// </summary>
public static class BattlePower
{
    private const int LongestInFull = 9999;

    /// <summary>
    /// Of any player's save that owns a tanker. A dealer or healer who is deployed but not owned counts at level 0.
    /// </summary>
    public static BigInteger getTotalStat(PlayerSave save, DesignTables tables)
    {
        var (gear, training) = (save.TankerSlot, save.TankerRecord);
        var (items, treasury) = (new Belongings(save, tables), new Treasury(save, tables));
        float rings = items.RingShare(gear.ring);
        var defence = new BigInteger(MemberStats.PercentAbsorbed(items.PotionDefence(gear.potion)));

        var total = StatDerivation.HealthOf(gear, save, tables);
        foreach (string job in Jobs.All.Where(save.userData.teamlist.ContainsKey))
        {
            string member = save.userData.teamlist[job].member;
            var row = tables.CharsOf(job)[member];
            long level = save.ListOf(job).GetValueOrDefault(member)?.l ?? 0;

            var atk = StatDerivation.BoostAttack(
                row.atk.PlusFraction(getUpgradeValue("atk", training.atk)), training, job, tables, treasury);
            atk = job == Jobs.Tanker
                ? atk.PlusFraction(items.WeaponShare(gear))
                : Belongings.AtLevel(atk, level) + items.ReserveAttack(job, member, withLevels: false);

            var power = StatDerivation.PowerOf(atk.PlusFraction(rings), training, job, treasury);
            total += power.atk + power.crtpwr * defence / 100
                + StatDerivation.Times(power.crtpwr, getUpgradeValue("crt", training.crt))
                + StatDerivation.Times(power.sCriDmg, getUpgradeValue("scrt", training.sCriRate));

            if (job == Jobs.Healer)
            {
                double heal =
                    row.skillpwr * Belongings.LevelFactor(level) * (StatDerivation.PackageOf(training, tables)?.hp ?? 1);
                total += StatDerivation.Times(1, treasury.Raise(heal, TreasureKey.Heal));
            }
        }

        return total;
    }

    /// <summary>The word and the number, as screens show them.</summary>
    public static string Caption(BigInteger power) =>
        $"{getString("전투력")} {(power > LongestInFull ? numToHan(power) : $"{power}")}";
}
