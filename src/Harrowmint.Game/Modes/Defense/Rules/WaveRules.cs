using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>Who comes in a wave, how strong they are and what they are worth.</summary>
public static class WaveRules
{
    public const int totalEnemyNum = OrdinaryEnemies + MidBosses + 1;

    private const int OrdinaryEnemies = 12;
    private const int MidBosses = 2;
    private const float increaserate = 30;
    private const float ememyHeight = 20;
    private const float HeightForWave = 0.02f;
    private const float GreatestHeight = 40;

    /// <summary>The kinds of a wave in the order of their release. Kinds may repeat.</summary>
    public static List<(int Kind, BossType Rank)> readDayInfo(Dice dice) =>
    [
        .. Enumerable.Repeat(BossType.Ordinary, OrdinaryEnemies)
            .Concat(Enumerable.Repeat(BossType.MidBoss, MidBosses))
            .Select(rank => (dice.Roll(0, FoeProfile.LastMonster), rank)),
        (dice.Roll(FoeProfile.FirstBoss, FoeProfile.LastBoss), BossType.Boss),
    ];

    /// <summary>An enemy grown to a wave. A bigger body also walks faster.</summary>
    public static FoeProfile Grown(int kind, EnemyExcel row, BossType rank, long wave)
    {
        var (might, size) = rank switch { BossType.Boss => (4, 1.8f), BossType.MidBoss => (2, 1.5f), _ => (1, 1f) };
        double factor = QuarnelUtils.PercentValue(increaserate, wave - 1) * might;
        float scale = size * MathF.Min(ememyHeight + wave * HeightForWave, GreatestHeight) / row.height;
        var grown = row with
        {
            hp = StatDerivation.Times(row.hp, factor),
            atk = StatDerivation.Times(row.atk, factor),
            mspd = scale * row.mspd,
        };
        return new FoeProfile(kind, grown, rank, scale);
    }

    /// <summary>The distance from the house at which an enemy enters; the big ones start further out.</summary>
    public static float EntryOf(BossType rank) =>
        DefenseField.Edge + rank switch { BossType.Boss => 130, BossType.MidBoss => 80, _ => 30 };

    /// <summary>A fifth of what the main stage pays, and a tenth of that more for each wave after the first.</summary>
    public static BigInteger Bounty(BigInteger stageAmount, long wave)
    {
        var share = stageAmount / 5;
        return share + share * (wave - 1) / 10;
    }
}
