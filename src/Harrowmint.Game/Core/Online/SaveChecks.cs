namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Brings every value of a save within what its use needs, by the checks that each record declares: entries whose keys
/// its table lacks are set aside, then each field is held to the check declared on it (stages, floors, levels and steps
/// within their tables and caps, counts not below 0, and whatever is deployed or worn owned). The own save passes these
/// checks at every load, and so does every save of another player.
/// </summary>
public static class SaveChecks
{
    /// <returns>The keys whose stored form it changed.</returns>
    public static List<SaveKey> Apply(PlayerSave save, DesignTables tables)
    {
        var before = save.Texts();
        Bring(save, tables);
        return [.. save.ChangedSince(before).Keys];
    }

    /// <summary>The checks alone, for a save that is not stored again, such as another player's.</summary>
    public static void Bring(PlayerSave save, DesignTables tables)
    {
        // Every map first: the checks of the party look at what the maps hold.
        foreach (var map in PlayerSave.Records.Values.OfType<MapRecord>())
            map.SetAside(save, tables);
        var place = new Place(save, tables);
        foreach (var record in PlayerSave.Records.Values)
            record.Bring(place);
    }
}
