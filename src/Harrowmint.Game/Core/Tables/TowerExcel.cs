/*
 * Turns a row into a tower's key, title and attack; no column is read for the speed, so each tower
 * read here gets 120.
 */
namespace Harrowmint.Game.Core.Tables;

public sealed record TowerExcel(string name, string title, BigInteger atk, float aspd)
{
    private const float AttackSpeed = 120;

    internal static TowerExcel Read(TableRow row) => new(row.Key("name"), row.Text("title"), row.Big("atk"), AttackSpeed);
}
