using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Dungeon;

/// <summary>How strong the enemies of a floor are, and what they pay.</summary>
public static class DungeonRules
{
    /// <summary>The enemies of every floor, from the nearest.</summary>
    public static readonly IReadOnlyList<BossType> Group = [BossType.Ordinary, BossType.MidBoss, BossType.Boss];

    private const float increaserate = 60;
    private const float StoneGrowth = increaserate * 0.1f;
    private const int FirstHealth = 10_000;
    private const int FirstAttack = 1000;
    private const int FirstStones = 300;
    private const int FirstHitPercent = 200;
    private const int SkipPercent = 160;
    private const int FloorsPerChapter = 10;
    private const int FloorToClearForSkip = 10;
    private const int StageForSkip = 200;

    public static (BigInteger Hp, BigInteger Atk) Strength(int floor, BossType bossType)
    {
        double factor = QuarnelUtils.PercentValue(increaserate, floor - 1) * Weight(bossType);
        return (StatDerivation.Times(FirstHealth, factor), StatDerivation.Times(FirstAttack, factor));
    }

    public static BigInteger StonesForKill(int floor, BossType bossType, bool firstHit, double stonerate, Treasury treasury) =>
        Stones(floor, bossType, firstHit ? FirstHitPercent : 100, stonerate, treasury);

    /// <summary>The pay for every floor from this one up to, but not including, the best.</summary>
    public static BigInteger StonesForSkip(int floor, long maxdungeon, double stonerate, Treasury treasury)
    {
        BigInteger total = 0;
        for (; floor < maxdungeon; floor++)
        {
            foreach (var bossType in Group)
                total += Stones(floor, bossType, SkipPercent, stonerate, treasury);
        }

        return total;
    }

    /// <summary>Why the player may not skip from this floor, translated; null when they may.</summary>
    public static string? SkipRefusal(int floor, UserData record)
    {
        if (record.maxdungeon <= FloorToClearForSkip)
            return getString("던전 스킵기능은 최고 던전이 {0}이상 클리어시 가능합니다.", FloorToClearForSkip);
        if (record.maxdungeon <= floor)
            return getString("플레중인 던전이 최고 던전 이상으로 스킵기능은 사용할수 없습니다.");
        var (world, step) = StageNumber.Of(StageForSkip);
        return record.maxstage < StageForSkip ? getString("던전 스킵기능은 월드 {0}-{1}이상 클리어시 가능합니다.", world, step) : null;
    }

    /// <summary>The Korean name of a floor's chapter.</summary>
    public static string ChapterOf(int floor) => StageNumber.ChapterOf((floor - 1) / FloorsPerChapter + 1);

    private static int Weight(BossType bossType) => bossType switch { BossType.Boss => 4, BossType.MidBoss => 2, _ => 1 };

    private static BigInteger Stones(int floor, BossType bossType, int percent, double stonerate, Treasury treasury)
    {
        var stones = StatDerivation.Times(FirstStones, QuarnelUtils.PercentValue(StoneGrowth, floor - 1)) * Weight(bossType);
        return treasury.Raise(stones.PlusFraction(stonerate) * percent / 100, TreasureKey.Stones);
    }
}
