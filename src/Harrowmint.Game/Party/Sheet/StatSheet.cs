/*
 * Turns one party slot into the text lines of the stat sheet. Lines derives the member's stats
 * from the save and the tables, then yields rows in display order; some depend on the job, such as
 * health for the tanker, healing for the healer and range for those who are not tankers. It is an
 * iterator, so nothing is computed until the caller enumerates it, and each enumeration reads the
 * save again. The helpers at the end do the wording and number formatting.
 */
using System.Globalization;
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Party;

/// <summary>One member's final stats, as lines of text.</summary>
public static class StatSheet
{
    /// <summary>
    /// Both the derived stats and the attack before rings use this one rule set, which keeps the
    /// lines of a sheet on the same terms.
    /// </summary>
    private static readonly StatRules Rules = new() { ReserveDealersLevel = false, HealTraining = 2 };

    /// <param name="slot">A slot of <see cref="Lineup.Muster"/>.</param>
    /// <param name="save">Its owner's save.</param>
    /// <param name="tables">The design tables.</param>
    /// <param name="bufatk">The factor of the attack buff.</param>
    public static IEnumerable<StatLine> Lines(TeamData slot, PlayerSave save, DesignTables tables, int bufatk)
    {
        var stats = StatDerivation.Derive(slot, save, tables, Rules);
        var (row, training, treasury) = (stats.Row, save.TankerRecord, new Treasury(save, tables));
        bool isTanker = slot.job == Jobs.Tanker;
        // Neither derivation receives the buff, so it is multiplied in here and again on the two
        // critical damage lines.
        var atk = StatDerivation.AttackBeforeRings(slot, save, tables, Rules) * bufatk;
        // Held in percent, so a share of 0.25 is 25 and an attack of 5000 gives 5000 * 25 / 100 =
        // 1250 below. The conversion to BigInteger drops any fraction of a percent.
        float ringPercent = new Belongings(save, tables).RingShare(slot.ring) * 100;

        yield return Line("atk", "stat_atk", "공격력", $"{numToHan(atk)}");
        yield return new(
            "pen", "ring3", getString("관통력(공격력{0:0}%) : {1}", ringPercent, numToHan(atk * new BigInteger(ringPercent) / 100)));
        if (isTanker)
        {
            yield return Line("hp", "stat_hp", "체력", $"{numToHan(stats.MaxHealth)}");
            yield return Line("avoid", "buff_speed", "회피율", $"{stats.avoid * 100:0.#}%");
        }

        if (slot.job == Jobs.Healer)
            yield return Line("heal", "stat_heal", "힐(탱커 체력)", $"{numToHanDouble(stats.skillheal)}");

        yield return Line("crtpwr", "stat_crtpwr", "치명타", $"{numToHan(stats.Power.crtpwr * bufatk)}");
        yield return Line("crt", "stat_crt", "치명타율", $"{stats.crt * 100:0.#}%");
        yield return Line("scrtpwr", "stat_scrtpwr", "슈퍼 치명타", $"{numToHan(stats.Power.sCriDmg * bufatk)}");
        yield return Line("scrt", "stat_scrt", "슈퍼 치명타율", $"{stats.sCriRate * 100:0.#}%");
        // Built without Line because the label and the figure read as one phrase, joined by the
        // multiplication sign.
        yield return new(
            "skillpwr", "stat_skillpwr", $"{getString(SkillWord(slot.job))} ×{numToHanDouble(stats.skillpwr * 100)}%");
        yield return Cooldown("aspd", "stat_aspd", "공격 쿨타임", Speed(row.aspd, TreasureKey.AttackSpeed, "aspd", training.aspd));
        yield return Cooldown("skillspd", "mark_clock", "스킬 쿨타임", stats.skillspd);
        // Only the tanker's training counts towards movement; the other jobs pass level 0.
        yield return Line(
            "mspd", "stat_mspd", "이동속도", $"{Speed(row.mspd, TreasureKey.MoveSpeed, "mspd", isTanker ? training.mspd : 0):0.###}");
        if (!isTanker)
        {
            yield return Line("range", "mark_arrow", "공격거리", $"{row.range:0.##}");
            // Ends the sheet for dealers and healers, so the defence, gold and stone lines below
            // are the tanker's alone.
            yield break;
        }

        double absorbed = MemberStats.PercentAbsorbed(stats.def);
        yield return Line("range", "stat_def", "방어력(데미지감소)", $"{numToHan(new BigInteger(stats.def))} ({absorbed:0.##}%)");
        yield return Line(
            "gold", "i_gold", "골드 획득", $"+{numToHanDouble(treasury.Raise(stats.goldrate, TreasureKey.Gold) * 100)}%");
        yield return Line(
            "stone", "i_stone", "강화석 획득", $"+{numToHanDouble(treasury.Raise(stats.stonerate, TreasureKey.Stones) * 100)}%");

        double Speed(double fromTable, string treasure, string stat, long level)
        {
            // The treasure raises the table value first and training then adds a share of the
            // raised value: 100 raised to 110 with an upgrade value of 0.1 gives 121.
            double speed = treasury.Treasure(treasure).Raise(fromTable);
            return speed + speed * (float)UpgradeData.getUpgradeValue(stat, level);
        }
    }

    private static string SkillWord(string? job) => job switch
    {
        Jobs.Tanker => "스킬 공격 : 최종뎀",
        Jobs.Dealer => "스킬(화염) : 최종뎀",
        _ => "스킬(얼음) : 최종뎀",
    };

    /// <summary>
    /// A speed of 100 means one action per second, and the line shows the time between actions: 125
    /// gives 0.8 seconds and 200 gives 0.5.
    /// </summary>
    private static StatLine Cooldown(string name, string icon, string korean, double speed) =>
        Line(name, icon, korean, $"{1 / (float)(speed * 0.01f):0.###} {getString("초")}");

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so the invariant culture
    /// applies to the numbers in it. A plain string argument would not compile.
    /// </summary>
    private static StatLine Line(string name, string icon, string korean, FormattableString value) =>
        new(name, icon, Labelled(getString(korean), value.ToString(CultureInfo.InvariantCulture)));
}
