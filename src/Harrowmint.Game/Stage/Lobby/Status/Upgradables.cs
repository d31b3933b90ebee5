namespace Harrowmint.Game.Stage;

/// <summary>Whether a save holds something that is worth a badge.</summary>
public static class Upgradables
{
    private const int CopiesToMerge = 5;
    private const string TopGearGrade = "_6_3";

    public static bool CanMerge(PlayerSave save, DesignTables tables) =>
        save.dealerlist.Any(dealer => Merges(dealer.Key, dealer.Value.have, tables.DealerExcels.Count))
        || save.healerlist.Any(healer => Merges(healer.Key, healer.Value.have, tables.HealerExcels.Count))
        || save.ringlist.Any(ring => Merges(ring.Key, ring.Value.have, tables.RingExcels.Count))
        || save.invenList.Any(gear =>
            gear.Value.have >= CopiesToMerge && !gear.Key.Contains(TopGearGrade, StringComparison.Ordinal));

    public static bool CanRaiseTreasure(PlayerSave save, DesignTables tables) =>
        Raises(save.treasureList, tables.TreasureExcels) || Raises(save.artifactList, tables.ArtifactExcels);

    private static bool Merges(string key, long have, int topKey) => have >= CopiesToMerge && key != $"{topKey}";

    private static bool Raises(Dictionary<string, TreasureData> owned, IReadOnlyDictionary<string, TreasureExcel> rows) =>
        owned.Any(item => item.Value.h > 0 && item.Value.lv < rows.GetValueOrDefault(item.Key)?.max);
}
