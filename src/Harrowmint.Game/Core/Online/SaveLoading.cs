namespace Harrowmint.Game.Core.Online;

/// <summary>Turns the stored texts into a save that can be played.</summary>
public static class SaveLoading
{
    private const string FirstTanker = "1";

    /// <returns>The first key that cannot be read, or null when all can.</returns>
    public static SaveKey? Read(PlayerSave save, IReadOnlyDictionary<string, string> stored)
    {
        foreach (var record in PlayerSave.Records.Values)
        {
            try
            {
                if (stored.TryGetValue(record.Name, out string? json))
                    save.Load(record.Key, json);
            }
            catch (SaveFormatException)
            {
                return record.Key;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds what a new player, or a save of an older version, lacks, and brings every value within what its use needs.
    /// </summary>
    /// <returns>The keys that are to be saved for it.</returns>
    public static List<SaveKey> Complete(PlayerSave save, IReadOnlyDictionary<string, string> stored, DesignTables tables)
    {
        List<SaveKey> changed = [];
        if (save.userData.CountCloversOnce() && stored.ContainsKey(PlayerSave.Records[SaveKey.userData].Name))
            changed.Add(SaveKey.userData);
        save.userData.teamlist.TryAdd(Jobs.Tanker, new TeamData { job = Jobs.Tanker });

        foreach (string research in tables.ResearchExcels.Keys)
            save.researchList.TryAdd(research, 0);
        if (!stored.ContainsKey(PlayerSave.Records[SaveKey.researchList].Name))
            changed.Add(SaveKey.researchList);

        if (save.tankerlist.TryAdd(FirstTanker, new CharData()))
            changed.Add(SaveKey.tankerlist);
        return [.. changed.Union(SaveChecks.Apply(save, tables))];
    }
}
