namespace Harrowmint.Game.Core.Rules;

/// <summary>What a raid level or a tower floor pays, whether it is fought or swept.</summary>
public static class BossRewards
{
    private const int FloorsPerRedRuby = 5;

    public static int RaidMana(BossExcel level, Treasury treasury) =>
        WithExtras(level.reward, treasury.Treasure(TreasureKey.RaidMana), treasury.Relic(TreasureKey.RaidManaRelic));

    public static int TowerMana(BossExcel floor, Treasury treasury) =>
        WithExtras(floor.reward, treasury.Treasure(TreasureKey.TowerMana), treasury.Relic(TreasureKey.TowerManaRelic));

    public static long TowerRedRubies(long floor) => (floor - 1) / FloorsPerRedRuby + 1;

    /// <summary>The mana of a fight that is lost or given up.</summary>
    public static int OfLoss(int win) => (int)(win * 0.5f);

    private static int WithExtras(int reward, TreasureBonus treasure, TreasureBonus relic) =>
        reward + treasure.ExtraOn(reward) + relic.ExtraOn(reward);
}
