/*
 * Turns one row of the mission table into an immutable record.
 */
namespace Harrowmint.Game.Core.Tables;

/// <param name="reward">In rubies.</param>
public sealed record MissionExcel(string mission, string des, int reward)
{
    internal static MissionExcel Read(TableRow row) => new(row.Key("mission"), row.Text("des"), row.Int("reward"));
}
