/*
 * Turns a few hand-set anchors per curve into the full text of four XML tables. All asks each row
 * builder for its rows, and Table joins them under one root as the text that TablesCommand saves.
 * A Curve throws beyond its last anchor, so each must reach the last position that its builder
 * asks for. TableSizes sets those ranges, and TableCheck later tests the same tables for missing
 * rows and unsound values.
 */
using System.Globalization;
using System.Xml.Linq;
using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Workbench.Tables;

/// <summary>The long numeric tables. They are tuned here and written by <c>./workbench tables</c>.</summary>
public static class CurveTables
{
    private const double BossAttackFactor = 3;
    private const double BossGoldFactor = 5;
    private const decimal HealthPerStar = 0.2m;

    // What each tanker makes of health training, against the first. Their own health is the first one's, so that a
    // tanker who is not trained stays as frail as the first.
    private static readonly decimal[] HealthByRank = [1, 3.5m, 11, 35, 110, 400, 1500, 6000];
    /// <summary>
    /// From here up, Amount keeps three significant digits: 1,234,567 becomes "1.23E+6", while
    /// 999,999 stays "999999".
    /// </summary>
    private const double LargestPlainAmount = 1e6;

    // By stage.
    private static readonly Curve EnemyHealth =
        new((1, 70), (3, 75), (10, 300), (20, 2600), (100, 3.6e4), (600, 2.6e7), (TableSizes.Stages, 1e23));

    private static readonly Curve BossHealthFactor = new((1, 1.8), (3, 1.8), (20, 4), (TableSizes.Stages, 4));

    /// <summary>
    /// Equal neighbours make a flat stretch, here stages 1 to 3. Between others growth is
    /// geometric: stage 15 lies halfway from 18 to 300 and gets the root of 18 * 300, about 73.
    /// </summary>
    private static readonly Curve EnemyAttack =
        new((1, 3), (3, 3), (10, 18), (20, 300), (100, 550), (600, 7e4), (TableSizes.Stages, 1e15));

    private static readonly Curve EnemyGold =
        new((1, 15), (10, 80), (20, 350), (50, 2000), (100, 12_000), (600, 1.2e6), (TableSizes.Stages, 1e12));

    private static readonly Curve BossStones = new((1, 20), (20, 150), (100, 1500), (600, 1e5), (TableSizes.Stages, 1e12));

    // By user level.
    private static readonly Curve KillsToNextLevel =
        new((1, 35), (2, 55), (5, 85), (10, 130), (100, 142), (300, 145), (500, 155), (TableSizes.UserLevels, 600));

    // By step along all stars of all tankers: 0 is the first tanker with no star, 7 buys the second.
    private static readonly Curve StarLevel = new((0, 1), (1, 10), (2, 20), (7, 55), (14, 150), (21, 300), (55, 1500));
    /// <summary>
    /// The last step is 8 tankers * 7 star counts - 1 = 55. More tankers or stars need a further
    /// last anchor here and in StarLevel.
    /// </summary>
    private static readonly Curve StarMana = new((0, 10), (1, 20), (7, 200), (14, 800), (55, 30_000));

    // By summon level: the likeliest grade, and how far the odds spread around it.
    private static readonly Curve CommonGrade = new((1, 1), (4, 3), (TableSizes.SummonLevels, 8));
    private static readonly Curve GradeSpread = new((1, 1.6), (TableSizes.SummonLevels, 2.7));

    /// <summary>Each table's name and the text of its file.</summary>
    public static IEnumerable<(string Table, string Xml)> All() =>
    [
        Table("stage", Enumerable.Range(1, TableSizes.Stages).Select(Stage)),
        Table("user_level", UserLevels()),
        Table("tankerstar", Enumerable.Range(0, TableSizes.Tankers * (TableSizes.TopStar + 1)).Select(TankerStar)),
        Table("draw", Enumerable.Range(1, TableSizes.SummonLevels).Select(SummonOdds)),
    ];

    private static XElement Stage(int stage) => Row(
        ("index", stage),
        ("atk", Amount(EnemyAttack[stage])),
        ("hp", Amount(EnemyHealth[stage])),
        ("Gold", Amount(EnemyGold[stage])),
        ("bossAtk", Amount(EnemyAttack[stage] * BossAttackFactor)),
        ("bossHp", Amount(EnemyHealth[stage] * BossHealthFactor[stage])),
        ("bossGold", Amount(EnemyGold[stage] * BossGoldFactor)),
        ("bossStone", Amount(BossStones[stage])));

    /// <summary>
    /// Each row holds the kills summed before its level: 0, then 35, then 35 + 55 = 90. Yielding
    /// before adding is what makes level 1 start at 0, as TableCheck demands.
    /// </summary>
    private static IEnumerable<XElement> UserLevels()
    {
        var kills = 0.0;
        for (var level = 1; level <= TableSizes.UserLevels; level++)
        {
            yield return Row(("level", level), ("accrueExp", kills));
            kills += Math.Round(KillsToNextLevel[level]);
        }
    }

    private static XElement TankerStar(int step)
    {
        // Step 9 gives one tanker before and 2 stars, so the row is "2_2" with health 3.5 * 1.4 =
        // 4.9.
        var (tankersBefore, stars) = Math.DivRem(step, TableSizes.TopStar + 1);
        // Step 0 is written as free by hand, because a curve grows by ratios and cannot pass
        // through 0.
        return Row(
            ("index", $"{tankersBefore + 1}_{stars}"),
            ("hp", (double)(HealthByRank[tankersBefore] * (1 + HealthPerStar * stars))),
            ("mana", step == 0 ? 0 : Math.Round(StarMana[step] / 10) * 10),
            ("level", Math.Round(StarLevel[step])));
    }

    private static XElement SummonOdds(int level)
    {
        // A bell around the common grade: at level 1 grade 1 weighs 1 and grade 2 weighs exp(-(1 /
        // 1.6)²), about 0.68.
        var weights = Enumerable.Range(1, DrawExcel.Grades)
            .Select(grade => Math.Exp(-Math.Pow((grade - CommonGrade[level]) / GradeSpread[level], 2)))
            .ToList();
        var percents = weights.ConvertAll(weight => Math.Round((decimal)(100 * weight / weights.Sum()), 2));
        // Rounded shares may total 99.99 or 100.01. The largest share takes the difference, in
        // exact decimals, so the row totals 100.
        percents[percents.IndexOf(percents.Max())] += 100 - percents.Sum();
        return Row([("index", $"rank{level}"), .. percents.Select((percent, i) => ($"class{i + 1}", (object)(double)percent))]);
    }

    private static string Amount(double value) =>
        value.ToString(value < LargestPlainAmount ? "0" : "0.00E+0", CultureInfo.InvariantCulture);

    private static XElement Row(params (string Column, object Value)[] cells) =>
        new("t", cells.Select(cell => new XAttribute(cell.Column, cell.Value)));

    /// <summary>
    /// The line endings are made the same on every system, so that a rewrite elsewhere does not
    /// change the whole file.
    /// </summary>
    private static (string, string) Table(string name, IEnumerable<XElement> rows) => (name, $"""
        <?xml version="1.0" encoding="utf-8"?>
        <!-- Written by ./workbench tables. Change the curves in CurveTables.cs, not this file. -->
        {new XElement(name, rows)}

        """.ReplaceLineEndings("\n"));
}
