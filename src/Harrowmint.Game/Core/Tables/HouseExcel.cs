/*
 * Turns one row of the house table into an immutable record.
 */
namespace Harrowmint.Game.Core.Tables;

public sealed record HouseExcel(string name, string title, BigInteger hp, int height)
{
    internal static HouseExcel Read(TableRow row) => new(row.Key("name"), row.Text("title"), row.Big("hp"), row.Int("height"));
}
