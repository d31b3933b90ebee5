namespace Harrowmint.Game.Core.Tables;

/// <param name="accrueExp">Summons needed in total to reach the summon level.</param>
public sealed record DrawLevelExcel(long accrueExp)
{
    internal static DrawLevelExcel Read(TableRow row) => new(row.Long("accrueExp"));
}
