namespace Harrowmint.Game.Core.Tables;

/// <summary>A treasure or a relic.</summary>
/// <param name="des">A format with the effect now as {0} and at the next level as {1}.</param>
/// <param name="value">The effect per level, in percent.</param>
public sealed record TreasureExcel(string name, string title, string des, float value, int max)
{
    internal static TreasureExcel Read(TableRow row) =>
        new(row.Key("name"), row.Text("title"), row.Text("des"), row.Float("value"), row.Int("max"));
}
