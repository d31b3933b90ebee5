namespace Harrowmint.Game.Core.Tables;

/// <param name="stat">The piece's effect before levels, as a fraction.</param>
public sealed record EquipmentExcel(string name, string title, float stat)
{
    internal static EquipmentExcel Read(TableRow row) => new(row.Key("name"), row.Text("title"), row.Float("stat"));
}
