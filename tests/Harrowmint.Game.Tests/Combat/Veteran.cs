/*
 * Supplies the stat tests with a save and design tables whose numbers are fixed here. Tables
 * answers a path from Rows when its last segment is a key there and otherwise reads the shipped
 * text, while Save builds a new PlayerSave on each call, so a test can change its copy freely. The
 * two belong together: what the save wears or owns gets its bonus from the row with the matching
 * key.
 */
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;

namespace Harrowmint.Game.Tests.Combat;

/// <summary>A player with a bonus of every kind, on tables of their own, so that tuning moves none of the numbers.</summary>
internal static class Veteran
{
    /// <summary>
    /// Must stay above Rows: static fields are initialised in textual order, and Rows enumerates
    /// these keys while it is built.
    /// </summary>
    private static readonly int[] TreasureKeys = [.. Enumerable.Range(1, 34)];

    /// <summary>
    /// Treasure and artifact values are pieced together from whole numbers, which keeps the decimal
    /// point a dot in any culture: key 13 gives 1.3 as a treasure and 1.35 as an artifact.
    /// </summary>
    private static readonly Dictionary<string, string> Rows = new()
    {
        ["tanker"] = Hero(1, atk: 1000, hp: 20_000, skill: "2") + Hero(2, atk: 6000, hp: 120_000, skill: "2.5"),
        ["dealer"] = Hero(1, atk: 1200, hp: 0, skill: "1.5") + Hero(2, atk: 2600, hp: 0, skill: "1.6"),
        ["healer"] = Hero(1, atk: 500, hp: 0, skill: "30") + Hero(2, atk: 1100, hp: 0, skill: "87"),
        ["ring"] = "<t index='1' pen='0.05'/><t index='2' pen='0.075'/>",
        ["potion"] = "<t index='1' def='10000'/>",
        ["package"] = "<t name='2' atk='3' hp='4' ruby='0' mana='0'/>",
        ["tankerstar"] = "<t index='2_2' hp='1.7' mana='0' level='1'/>",
        ["equipment"] = "<t name='weapon_1_1' stat='0.1'/><t name='weapon_1_2' stat='0.16'/><t name='armor_1_2' stat='0.3'/>"
            + "<t name='shield_1_2' stat='0.25'/><t name='helmet_1_2' stat='0.5'/>",
        ["treasure"] = string.Concat(TreasureKeys.Select(key => $"<t name='{key}' value='{key / 10}.{key % 10}' max='99'/>")),
        ["artifact"] = string.Concat(TreasureKeys.Select(key => $"<t name='{key}' value='{key / 10}.{key % 10}5' max='99'/>")),
    };

    /// <summary>
    /// GetFileName keeps an extension, so rows are used only for a path whose last segment is
    /// exactly their key.
    /// </summary>
    public static readonly DesignTables Tables = new(path =>
        Rows.TryGetValue(Path.GetFileName(path), out string? rows)
            ? $"<table>{rows}</table>"
            : ContentLibrary.Shipped.Text(path));

    public static PlayerSave Save()
    {
        var save = new PlayerSave();
        save.Load(SaveKey.userData, """
            {"teamlist": {
              "tanker": {"member": "2", "job": "tanker", "ring": "2", "potion": "1",
                         "wkey": "weapon_1_2", "skey": "shield_1_2", "hkey": "helmet_1_2", "akey": "armor_1_2"},
              "dealer": {"member": "2", "job": "dealer"}, "healer": {"member": "2", "job": "healer"}}}
            """);
        save.Load(SaveKey.tankerlist, """
            {"1": {"l": 4},
             "2": {"l": 2, "PackageStep": 2, "atk": 130, "hp": 120, "crtpwr": 77, "sCriDmg": 33, "skillpwr": 40,
                   "aspd": 55, "mspd": 66, "atk2": 123, "hp2": 45, "crtpwr2": 67, "sCriDmg2": 89, "skillpwr2": 101}}
            """);
        save.Load(SaveKey.dealerlist, """{"1": {"l": 50}, "2": {"l": 37}}""");
        save.Load(SaveKey.healerlist, """{"1": {"l": 60}, "2": {"l": 21}}""");
        save.Load(SaveKey.ringlist, """{"1": {"l": 50}, "2": {"l": 13}}""");
        save.Load(SaveKey.potionlist, """{"1": {}}""");
        // weapon_1_1 is owned but not worn; StatDerivationTests swaps it in to break the set.
        save.Load(SaveKey.invenList, """
            {"weapon_1_1": {"rank": 1, "l": 30}, "weapon_1_2": {"rank": 2, "l": 9}, "armor_1_2": {"rank": 2, "l": 5},
             "shield_1_2": {"rank": 2}, "helmet_1_2": {"rank": 2}}
            """);
        // Levels differ from key to key, 8 to 41 for treasures and 4 to 37 for artifacts, and stay
        // below the rows' max of 99.
        foreach (int key in TreasureKeys)
            (save.treasureList[$"{key}"], save.artifactList[$"{key}"]) = (new() { lv = key + 7 }, new() { lv = key + 3 });
        return save;
    }

    private static string Hero(int index, int atk, int hp, string skill) =>
        $"<t index='{index}' boy='1' hp='{hp}' atk='{atk}' range='100' skillpwr='{skill}' skillspd='8' aspd='100' height='50'/>";
}
