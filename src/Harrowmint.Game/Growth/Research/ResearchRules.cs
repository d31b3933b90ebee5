namespace Harrowmint.Game.Growth;

/// <summary>What a research costs and pays. A level above the highest counts as the highest.</summary>
public static class ResearchRules
{
    private const float IncomeGrowth = 2.4f;
    private const float PriceGrowth = 4.32f;

    private static readonly (string Research, long Level, string Mission)[] MissionRungs =
    [
        ("0", 1, "15"), ("0", 50, "24"), ("0", 100, "30"), ("0", 150, "54"),
        ("1", 50, "39"), ("1", 100, "55"),
        ("2", 50, "42"), ("2", 75, "56"),
        ("3", 50, "46"),
    ];

    extension(ResearchExcel research)
    {
        /// <summary>The missions that its levels unlock, the lowest first.</summary>
        public IEnumerable<(long Level, string Mission)> MissionLadder =>
            MissionRungs.Where(rung => rung.Research == research.name).Select(rung => (rung.Level, rung.Mission));

        /// <summary>What one period pays.</summary>
        public BigInteger IncomeAt(int level) => Enumerable.Range(0, Math.Clamp(level, 0, research.max))
            .Aggregate(BigInteger.Zero, (sum, step) => sum + research.GainAfter(step));

        /// <summary>What the next level adds to the income.</summary>
        public BigInteger GainAfter(int level) => Grown(research.reward.Amount, IncomeGrowth, Math.Min(level, research.max));

        /// <summary>The price of the next level.</summary>
        public BigInteger PriceAfter(int level, Treasury treasury)
        {
            var full = Grown(research.input.Amount, PriceGrowth, Math.Min(level, research.max));
            return BigInteger.Max(1, treasury.Treasure(TreasureKey.ResearchCostCut).Cut(full));
        }
    }

    private static BigInteger Grown(long amount, float percent, int steps) =>
        new BigInteger(QuarnelUtils.PercentValue(percent, steps) * amount * 100) / 100;
}
