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
        foreach (string job in Jobs.All)
            Copy(claimed.ListOf(job), save.ListOf(job));
        Copy(claimed.ringlist, save.ringlist);
        Copy(claimed.potionlist, save.potionlist);
        Copy(claimed.invenList, save.invenList);
        Copy(claimed.treasureList, save.treasureList);
        Copy(claimed.artifactList, save.artifactList);

        // The tanker first, then the rest as they come.
        save.userData.teamlist[Jobs.Tanker] = claimed.userData.teamlist[Jobs.Tanker];
        Copy(claimed.userData.teamlist, save.userData.teamlist);
        save.Muster();
        return save;
    }

    private static void Copy<TRecord>(Dictionary<string, TRecord> from, Dictionary<string, TRecord> to)
    {
        foreach (var (key, record) in from)
            to.TryAdd(key, record);
    }
}
