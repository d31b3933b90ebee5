/*
 * Works out what one deployed slot of a save fights with. Derive builds a short-lived instance
 * whose constructor looks up the member's saved training and table row, and the private steps
 * share those fields. Attack passes through BoostAttack and AttackBeforeRings, gains the ring
 * share, and is split by PowerOf into the three hit powers; health, heal, skill power and speeds
 * are computed beside it. HealthOf and the static AttackBeforeRings run the same steps for callers
 * that need a single figure.
 */
using static Harrowmint.Game.Core.Rules.GameConstants;
using static Harrowmint.Game.Core.Rules.UpgradeData;

namespace Harrowmint.Game.Combat;

/// <summary>
/// A party member's stats from a save and the tables, for every mode. Each step works on the cut result of the one
/// before, so their order is part of the rules. A table row that is missing throws.
/// </summary>
public sealed class StatDerivation
{
    private readonly TeamData slot;
    private readonly string job;
    /// <summary>
    /// The member's training record in the save; row holds the table's base values for the same
    /// index.
    /// </summary>
    private readonly CharData hero;
    private readonly CharExcel row;
    private readonly DesignTables tables;
    private readonly StatRules rules;
    private readonly Treasury treasury;
    private readonly Belongings items;

    /// <summary>
    /// A slot without a job counts as a tanker. The job has to be set first, because both lookups
    /// pick their list by it, and slot.member must be a valid index in each.
    /// </summary>
    private StatDerivation(TeamData slot, PlayerSave save, DesignTables tables, StatRules rules)
    {
        (this.slot, job, this.tables, this.rules) = (slot, slot.job ?? Jobs.Tanker, tables, rules);
        (hero, row) = (save.ListOf(job)[slot.member], tables.CharsOf(job)[slot.member]);
        (treasury, items) = (new Treasury(save, tables), new Belongings(save, tables));
    }

    private bool IsTanker => job == Jobs.Tanker;

    private PackageExcel? Package => PackageOf(hero, tables);

    /// <param name="slot">A slot of <see cref="Lineup.Muster"/>.</param>
    /// <param name="save">Its owner's save.</param>
    /// <param name="tables">The design tables.</param>
    /// <param name="rules">The mode's.</param>
    public static MemberStats Derive(TeamData slot, PlayerSave save, DesignTables tables, StatRules rules) =>
        new StatDerivation(slot, save, tables, rules)
            .Derive(armed: slot.job == Jobs.Tanker && save.invenList.ContainsKey(slot.wkey));

    /// <summary>The three powers that follow from an attack, by a record's training.</summary>
    public static HitPower PowerOf(BigInteger atk, CharData training, string job, Treasury treasury)
    {
        string key = ByJob(job, TreasureKey.TankerCritical, TreasureKey.DealerCritical, TreasureKey.HealerCritical);
        // Times drops what lies beyond hundredths: an attack of 1000 with a factor of 1.239
        // becomes 1000 * 123 / 100 = 1230.
        var crtpwr = treasury.Raise(Times(atk, getUpgradeValue("crtpwr", training.crtpwr)), key);
        // Builds on the critical power with its treasure but before crtpwr2, which is added only
        // in the result below. Adding it sooner would make that training raise super criticals
        // too.
        var sCriDmg = Times(crtpwr, getUpgradeValue("scrtpwr", training.sCriDmg));
        return new HitPower(
            atk,
            crtpwr.PlusFraction(specialUpgrade * training.crtpwr2),
            sCriDmg.PlusFraction(specialUpgrade * training.sCriDmg2));
    }

    /// <summary>An amount times a factor that is cut to hundredths.</summary>
    public static BigInteger Times(BigInteger amount, double factor) => amount * new BigInteger(factor * 100) / 100;

    /// <summary>An attack raised by the package, by special training and by treasures.</summary>
    internal static BigInteger BoostAttack(
        BigInteger atk, CharData training, string job, DesignTables tables, Treasury treasury) =>
        treasury.Raise(
            (atk * (PackageOf(training, tables)?.atk ?? 1)).PlusThousandths(specialUpgrade * 0.2f * training.atk2),
            ByJob(job, TreasureKey.TankerAttack, TreasureKey.DealerAttack, TreasureKey.HealerAttack));

    /// <summary>
    /// Step 0 means no package, and callers then use a factor of 1. A positive step is looked up by
    /// its number as text.
    /// </summary>
    internal static PackageExcel? PackageOf(CharData training, DesignTables tables) =>
        training.PackageStep > 0 ? tables.PackageExcels[$"{training.PackageStep}"] : null;

    /// <summary>The health of the deployed tanker, which is the same in every mode.</summary>
    internal static BigInteger HealthOf(TeamData slot, PlayerSave save, DesignTables tables) =>
        new StatDerivation(slot, save, tables, StatRules.MainStage).Health();

    internal static BigInteger AttackBeforeRings(TeamData slot, PlayerSave save, DesignTables tables, StatRules rules) =>
        new StatDerivation(slot, save, tables, rules).AttackBeforeRings();

    /// <summary>
    /// Whatever is neither tanker nor dealer gets the healer's key.
    /// </summary>
    private static string ByJob(string job, string tanker, string dealer, string healer) =>
        job switch { Jobs.Tanker => tanker, Jobs.Dealer => dealer, _ => healer };

    /// <summary>
    /// Being armed affects only the range: with the default WeaponReach, 100 becomes 160.
    /// </summary>
    private MemberStats Derive(bool armed)
    {
        // The ring share goes in before the split, so rings raise both critical powers as well as
        // the plain attack.
        var power = PowerOf(AttackBeforeRings().PlusFraction(items.RingShare(slot.ring)), hero, job, treasury);
        string skillSpeedKey = ByJob(
            job, TreasureKey.TankerSkillSpeed, TreasureKey.DealerSkillSpeed, TreasureKey.HealerSkillSpeed);
        // The divisor comes last and cuts each finished power down to a whole number, so 7 divided
        // by 2 leaves 3. Zero marks a stat that the job does not have.
        return new MemberStats
        {
            Row = row,
            Power = new HitPower(
                power.atk / rules.DamageDivisor, power.crtpwr / rules.DamageDivisor, power.sCriDmg / rules.DamageDivisor),
            MaxHealth = IsTanker ? Health() : 0,
            crt = getUpgradeValue("crt", hero.crt),
            sCriRate = rules.SuperCriticals ? getUpgradeValue("scrt", hero.sCriRate) : 0,
            avoid = IsTanker ? treasury.Treasure(TreasureKey.Dodge).Fraction : 0,
            skillpwr = SkillPower(),
            skillheal = job == Jobs.Healer ? Heal() : 0,
            goldrate = IsTanker ? items.GoldRate(slot) : 0,
            stonerate = IsTanker ? items.StoneRate(slot) : 0,
            def = items.PotionDefence(slot.potion),
            setEffect = IsTanker ? items.SetGrade(slot) : 0,
            aspd = Speed(row.aspd, TreasureKey.AttackSpeed, getUpgradeValue("aspd", hero.aspd)),
            skillspd = treasury.Treasure(skillSpeedKey).Raise(row.skillspd),
            origin_mspd = rules.FixedMoveSpeed ?? Speed(row.mspd, TreasureKey.MoveSpeed, getUpgradeValue("mspd", hero.mspd)),
            char_mspd = rules.FixedMoveSpeed ?? row.mspd,
            range = armed ? row.range * rules.WeaponReach : row.range,
        };
    }

    private BigInteger AttackBeforeRings()
    {
        var atk = BoostAttack(row.atk, hero, job, tables, treasury).PlusFraction(getUpgradeValue("atk", hero.atk));
        // A tanker grows by its weapon here, the other jobs by their level.
        atk = IsTanker ? atk.PlusFraction(items.WeaponShare(slot)) : Belongings.AtLevel(atk, hero.l);
        // The reserve is added last, so this dealer's own training and level do not multiply it,
        // though the rings in Derive do.
        return job == Jobs.Dealer ? atk + items.ReserveAttack(job, slot.member, rules.ReserveDealersLevel) : atk;
    }

    /// <summary>
    /// Reads nothing from rules, which is why HealthOf can pass MainStage and still answer for
    /// every mode.
    /// </summary>
    private BigInteger Health()
    {
        var health = (row.hp * (Package?.hp ?? 1)).PlusThousandths((specialUpgrade + specialUpgrade) * hero.hp2);
        health = treasury.Raise(health, TreasureKey.TankerHealth);
        // The trained gain is scaled by a star row keyed by member and level, such as "2_5" for
        // member 2 at level 5.
        health = health.PlusFraction(getUpgradeValue("hp", hero.hp) * tables.TankerStarExcels[$"{slot.member}_{hero.l}"].hp);
        // Reserve health joins after training but before armour, so only the armour share raises
        // it.
        return (health + items.ReserveHealth(slot.member)).PlusFraction(items.ArmorShare(slot));
    }

    private double Heal()
    {
        // The package's health factor, not its attack factor, scales a heal.
        double heal = row.skillpwr * Belongings.LevelFactor(hero.l) * (Package?.hp ?? 1);
        // With HealTraining at 4, an hp2 of 5 adds 20 times specialUpgrade of the heal so far.
        heal += heal * (specialUpgrade * rules.HealTraining * hero.hp2);
        return items.WithReserveHeal(treasury.Raise(heal, TreasureKey.Heal), slot.member);
    }

    private double SkillPower()
    {
        // A healer's row holds its heal, so its skill starts from 1.
        double power = job switch
        {
            Jobs.Tanker => treasury.Raise(row.skillpwr, TreasureKey.TankerSkillPower),
            Jobs.Dealer => treasury.Raise(row.skillpwr, TreasureKey.DealerSkillPower),
            _ => treasury.Relic(TreasureKey.HealerSkillPowerRelic)
                .Raise(treasury.Treasure(TreasureKey.HealerSkillPower).Raise(1d)),
        };
        // Each gain from here on is taken from the running value, so they compound: 10% and then
        // 20% give 1.1 * 1.2 = 1.32, not 1.3.
        power += power * getUpgradeValue("skillpwr", hero.skillpwr);
        if (!IsTanker)
            power += power * percentUpPiece * hero.l;
        return power + power * specialUpgrade * hero.skillpwr2;
    }

    private float Speed(float fromTable, string treasureKey, double training)
    {
        float speed = treasury.Treasure(treasureKey).Raise(fromTable);
        // Training counts on top of the treasure, scaled by the mode: a raised speed of 100 with
        // training 0.5 gives 145 at a SpeedTraining of 0.9.
        return speed + speed * (float)training * rules.SpeedTraining;
    }
}
