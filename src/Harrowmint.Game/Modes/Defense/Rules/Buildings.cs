using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>What the chosen house and tower are worth in battle.</summary>
public static class Buildings
{
    private const string FirstKey = "1";

    /// <summary>Falls back to the first house or tower, which is free, where the chosen one is not owned.</summary>
    public static void ChooseOwned(PlayerSave save)
    {
        save.userData.house = Owned(save.houseList, save.userData.house);
        save.userData.tower = Owned(save.towerList, save.userData.tower);
    }

    public static BigInteger HouseHealth(PlayerSave save, DesignTables tables)
    {
        string key = save.userData.house;
        var treasury = new Treasury(save, tables);
        var health = treasury.Treasure(TreasureKey.HouseHealth).Raise(tables.HouseExcels[key].hp);
        health = treasury.Relic(TreasureKey.HouseHealthRelic).Raise(health);
        var others = save.houseList.Keys.Where(other => other != key).Select(other => tables.HouseExcels[other].hp);
        return Total(health, save.houseList[key].l, others);
    }

    /// <summary>The power of one shot. A tower that fires several at a time divides its own attack among them.</summary>
    public static BigInteger TowerAttack(PlayerSave save, DesignTables tables)
    {
        string key = save.userData.tower;
        var treasury = new Treasury(save, tables);
        var atk = treasury.Treasure(TreasureKey.TowerAttack).Raise(tables.TowerExcels[key].atk / BuildingLook.OfTower(key).Sort);
        atk = treasury.Relic(TreasureKey.TowerAttackRelic).Raise(atk);
        var others = save.towerList.Keys.Where(other => other != key).Select(other => tables.TowerExcels[other].atk);
        return Total(atk, save.towerList[key].l, others);
    }

    /// <summary>What its level makes of the value of the building in use.</summary>
    public static BigInteger AtLevel(BigInteger value, long level) => Belongings.AtLevel(value, level);

    // The buildings that are not in use lend a share of their table value, whatever their level.
    private static BigInteger Total(BigInteger value, int level, IEnumerable<BigInteger> others) =>
        others.Aggregate(AtLevel(value, level), (sum, other) => sum + Belongings.ReserveShare(other));

    private static string Owned<T>(Dictionary<string, T> owned, string chosen)
        where T : new()
    {
        if (owned.ContainsKey(chosen))
            return chosen;
        owned.TryAdd(FirstKey, new T());
        return FirstKey;
    }
}
