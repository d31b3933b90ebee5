namespace Harrowmint.Game.Core.Tables;

/// <param name="des">The title.</param>
/// <param name="input">The base price of a level.</param>
/// <param name="reward">The base income, paid every <paramref name="sec"/> seconds.</param>
public sealed record ResearchExcel(string name, string des, CurrencyAmount input, CurrencyAmount reward, int sec, int max)
{
    internal static ResearchExcel Read(TableRow row) => new(
        row.Key("name"), row.Text("des"), row.Cell("input", CurrencyAmount.Parse), row.Cell("reward", CurrencyAmount.Parse),
        row.Int("sec"), row.Int("max"));
}
