/*
 * Checks a save against the design tables: CanMerge stops at the first of four shelves with a
 * merge, and CanRaiseTreasure puts treasures and artifacts through the same test.
 */
namespace Harrowmint.Game.Stage;

/// <summary>Whether a save holds something that is worth a badge.</summary>
public static class Upgradables
{
    public static bool CanMerge(PlayerSave save, DesignTables tables)
    {
        var shelves = new Shelves(save, tables);
        return shelves.Dealers().HasMerge || shelves.Healers().HasMerge || shelves.Rings().HasMerge || shelves.Gear().HasMerge;
    }

    public static bool CanRaiseTreasure(PlayerSave save, DesignTables tables) =>
        Raises(save.treasureList, tables.TreasureExcels) || Raises(save.artifactList, tables.ArtifactExcels);

    /// <summary>
    /// An item without a row gives a null max, and a comparison with null is false, so it never
    /// counts.
    /// </summary>
    private static bool Raises(Dictionary<string, TreasureData> owned, IReadOnlyDictionary<string, TreasureExcel> rows) =>
        owned.Any(item => item.Value.h > 0 && item.Value.lv < rows.GetValueOrDefault(item.Key)?.max);
}
