namespace Harrowmint.Game.Core.Tables;

/// <param name="accrueExp">Kills needed in total to reach the level.</param>
public sealed record UserLevelExcel(long level, long accrueExp)
{
    internal static UserLevelExcel Read(TableRow row) => new(row.Long("level"), row.Long("accrueExp"));
}
