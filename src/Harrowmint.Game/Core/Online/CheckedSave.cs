namespace Harrowmint.Game.Core.Online;

/// <summary>Copies from the save that another player claims to have only a party that a player can have.</summary>
internal static class CheckedSave
{
    /// <param name="claimed">Read for this alone, and brought within the caps in place.</param>
    /// <returns>Null when no tanker is deployed, or none is owned.</returns>
    public static PlayerSave? From(PlayerSave claimed, DesignTables tables)
    {
        SaveChecks.Bring(claimed, tables);
        if (!claimed.userData.teamlist.ContainsKey(Jobs.Tanker) || claimed.tankerlist.Count == 0)
            return null;

        var save = new PlayerSave();
        foreach (var belongings in PlayerSave.Records.Values.OfType<MapRecord>().Where(record => record.Fielded))
            belongings.CopyMissing(claimed, save);

        // The tanker first, then the rest as they come.
        save.userData.teamlist[Jobs.Tanker] = claimed.userData.teamlist[Jobs.Tanker];
        foreach (var (job, slot) in claimed.userData.teamlist)
            save.userData.teamlist.TryAdd(job, slot);
        save.Muster();
        return save;
    }
}
