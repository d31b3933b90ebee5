namespace Harrowmint.Game.Core.Tables;

/// <param name="def">Defence: a hit is scaled by 10000 / (10000 + def).</param>
public sealed record PotionExcel(string title, long def)
{
    internal static PotionExcel Read(TableRow row) => new(row.Text("title"), row.Long("def"));
}
