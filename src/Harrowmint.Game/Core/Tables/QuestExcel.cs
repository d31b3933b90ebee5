namespace Harrowmint.Game.Core.Tables;

/// <summary>A repeatable quest, whose goal after n claims is init + n × increase.</summary>
/// <param name="name">The key, which also picks the counter watched.</param>
/// <param name="des">A format with the goal as {0}.</param>
public sealed record QuestExcel(string name, string des, int init, int increase, CurrencyAmount reward)
{
    internal static QuestExcel Read(TableRow row) =>
        new(row.Key("name"), row.Text("des"), row.Int("init"), row.Int("increase"), row.Cell("reward", CurrencyAmount.Parse));
}
