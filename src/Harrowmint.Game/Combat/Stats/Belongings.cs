using static Harrowmint.Game.Core.Rules.GameConstants;

namespace Harrowmint.Game.Combat;

/// <summary>
/// What a player's items add up to: the one in use counts whole and every other at a tenth. The order of each product
/// and sum is fixed, because they are in single precision and are later cut to whole percents.
/// </summary>
public readonly struct Belongings(PlayerSave save, DesignTables tables)
{
    /// <summary>The factor of an item or a character at a level.</summary>
    public static float LevelFactor(long level) => percentUpPiece * level + 1;

    /// <summary>An amount raised by the level of what holds it, by whole percents.</summary>
    public static BigInteger AtLevel(BigInteger amount, long level) => amount.PlusFraction(percentUpPiece * level);

    /// <summary>The fraction that rings add to attack.</summary>
    public float RingShare(string worn)
    {
        var rings = tables.RingExcels;
        return Terms(save.ringlist, worn, (key, ring, share) => rings[key].pen * LevelFactor(ring.l) * share).Aggregate(0f, Add);
    }

    public double PotionDefence(string carried)
    {
        var potions = tables.PotionExcels;
        return Terms(save.potionlist, carried, (key, potion, share) => LevelFactor(potion.l) * potions[key].def * share)
            .Aggregate(0d, Add);
    }

    /// <summary>The fraction that weapons add to attack.</summary>
    public float WeaponShare(TeamData slot) => GearTerms("weapon", slot.wkey).Aggregate(0f, Add);

    /// <summary>The fraction that armour adds to health.</summary>
    public float ArmorShare(TeamData slot) => GearTerms("armor", slot.akey).Aggregate(0f, Add);

    public double GoldRate(TeamData slot) => GearTerms("shield", slot.skey).Aggregate(0d, Add);

    public double StoneRate(TeamData slot) => GearTerms("helmet", slot.hkey).Aggregate(0d, Add);

    /// <summary>The grade that all four worn pieces share; 0 when they do not.</summary>
    public int SetGrade(TeamData slot)
    {
        var owned = save.invenList;
        string[] worn = [slot.wkey, slot.hkey, slot.akey, slot.skey];
        int[] grades = [.. worn.Select(key => owned.GetValueOrDefault(key)?.rank ?? 0)];
        return grades.All(grade => grade == grades[0]) ? grades[0] : 0;
    }

    /// <summary>The health that the tankers who are not deployed lend: a tenth of theirs for each star, and one more.</summary>
    public BigInteger ReserveHealth(string deployed)
    {
        BigInteger health = 0;
        foreach (var (key, tanker) in save.tankerlist.Where(entry => entry.Key != deployed))
            health += ReserveHealth(tables.TankerExcels[key], tanker.l);
        return health;
    }

    /// <summary>What one tanker with so many stars lends while another is deployed.</summary>
    public static BigInteger ReserveHealth(CharExcel tanker, long stars) => ReserveShare(tanker.hp * (stars + 1));

    /// <summary>The attack that the characters of a job who are not deployed lend.</summary>
    public BigInteger ReserveAttack(string job, string deployed, bool withLevels)
    {
        BigInteger attack = 0;
        foreach (var (key, reserve) in save.ListOf(job).Where(entry => entry.Key != deployed))
            attack += ReserveAttack(tables.CharsOf(job)[key], reserve.l, withLevels);
        return attack;
    }

    /// <summary>What one character at a level lends to the attack of another of its job who is deployed.</summary>
    public static BigInteger ReserveAttack(CharExcel reserve, long level, bool withLevel) =>
        withLevel ? AtLevel(ReserveShare(reserve.atk), level) : ReserveShare(reserve.atk);

    /// <summary>A heal with what the healers who are not deployed lend to it.</summary>
    public double WithReserveHeal(double heal, string deployed)
    {
        foreach (var (key, healer) in save.healerlist.Where(entry => entry.Key != deployed))
            heal += ReserveHeal(tables.HealerExcels[key], healer.l);
        return heal;
    }

    /// <summary>What one healer at a level lends to the heal of another who is deployed.</summary>
    public static double ReserveHeal(CharExcel healer, long level) => healer.skillpwr * haveEffect * LevelFactor(level);

    /// <summary>What a thing that is owned but not in use lends of an amount.</summary>
    public static BigInteger ReserveShare(BigInteger amount) => amount * new BigInteger(haveEffect * 100f) / 100;

    private static float Add(float sum, float term) => sum + term;

    private static double Add(double sum, float term) => sum + term;

    // What is in use comes first, and the rest in their order.
    private static IEnumerable<float> Terms<T>(
        IEnumerable<KeyValuePair<string, T>> owned, string inUse, Func<string, T, float, float> term)
    {
        foreach (var (key, value) in owned)
        {
            if (key == inUse)
                yield return term(key, value, 1);
        }

        foreach (var (key, value) in owned)
        {
            if (key != inUse)
                yield return term(key, value, haveEffect);
        }
    }

    private IEnumerable<float> GearTerms(string slotName, string worn)
    {
        var gear = tables.EquipmentExcels;
        var owned = save.invenList.Where(piece => piece.Key.Contains(slotName, StringComparison.Ordinal));
        return Terms(owned, worn, (key, piece, share) => gear[key].stat * share * LevelFactor(piece.l));
    }
}
