using System.Collections.Immutable;

namespace Harrowmint.Game.Core.Tables;

/// <summary>The odds of one summon level.</summary>
/// <param name="rates">In percent, by grade - 1.</param>
public sealed record DrawExcel(ImmutableArray<float> rates)
{
    /// <summary>Higher grades come only from merging.</summary>
    public const int Grades = 15;

    internal static DrawExcel Read(TableRow row) =>
        new([.. Enumerable.Range(1, Grades).Select(grade => row.Float($"class{grade}"))]);
}
