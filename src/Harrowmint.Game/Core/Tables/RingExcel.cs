namespace Harrowmint.Game.Core.Tables;

/// <param name="pen">Penetration, as a share of attack.</param>
public sealed record RingExcel(string title, float pen)
{
    internal static RingExcel Read(TableRow row) => new(row.Text("title"), row.Float("pen"));
}
