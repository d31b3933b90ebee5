using WeightedRandomization;

namespace Harrowmint.Game.Core.Rules;

/// <summary>The level that the summons of one kind amount to, and its odds.</summary>
/// <param name="Level">From 1.</param>
/// <param name="IsTop">No level follows.</param>
/// <param name="Progress">Summons since the level was reached; at the top, all of them.</param>
/// <param name="Needed">Summons from this level to the next.</param>
/// <param name="Odds">The level's row.</param>
public readonly record struct SummonLevel(int Level, bool IsTop, long Progress, long Needed, DrawExcel Odds)
{
    private const long NeededAtTop = 999_999;

    public float Fill => (float)Progress / Needed;

    public static SummonLevel Of(long summoned, DesignTables tables)
    {
        var levels = tables.DrawLevelExcels;
        int level = Math.Max(1, levels.Values.Count(row => row.accrueExp <= summoned));
        long start = levels[level].accrueExp;
        return levels.TryGetValue(level + 1, out var next)
            ? new(level, false, summoned - start, next.accrueExp - start, OddsOf(level, tables))
            : new(level, true, summoned, NeededAtTop, OddsOf(level, tables));
    }

    public static DrawExcel OddsOf(int level, DesignTables tables) => tables.DrawExcels[$"rank{level}"];

    /// <summary>Draws grades at the level's odds.</summary>
    public WeightedRandomizer<int> Picker(Dice dice)
    {
        var picker = new WeightedRandomizer<int>(new EngineRandomizationProvider(dice.Value));
        for (int grade = DrawExcel.Grades; grade >= 1; grade--)
            picker.AddOrUpdateWeight(grade, Odds.rates[grade - 1] / 100);
        return picker;
    }
}
