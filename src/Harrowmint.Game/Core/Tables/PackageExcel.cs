namespace Harrowmint.Game.Core.Tables;

/// <summary>One step of the step package: its factors on attack and health, and what buying it grants.</summary>
public sealed record PackageExcel(string name, string title, int atk, int hp, int ruby, int mana)
{
    internal static PackageExcel Read(TableRow row) =>
        new(row.Key("name"), row.Text("title"), row.Int("atk"), row.Int("hp"), row.Int("ruby"), row.Int("mana"));
}
