namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Reads what the last launch could not send as carefully as the save: every record must read with the save's own reader,
/// or none of the file is sent. A file that fails is set aside under a name that says so, and the player is told once.
/// </summary>
public static class UnsentReading
{
    private const string Damaged = "damaged";

    public static string RefusedFile(DataFolder data) => $"{data.UnsentFile}.refused";

    public static string DamagedFile(DataFolder data) => $"{data.UnsentFile}.{Damaged}";

    /// <param name="setAside">Tells the player, once the file has been moved out of the way.</param>
    /// <returns>Null when there is nothing to send.</returns>
    public static UnsentRecords? Read(DataFolder data, Action setAside)
    {
        try
        {
            if (UnsentRecords.ReadFrom(data.UnsentFile) is not { } unsent)
                return null;
            foreach (var records in unsent.Exchanges.Select(exchange => exchange.Data).Prepend(unsent.Data))
                Check(records);
            return unsent;
        }
        catch (InvalidDataException failure)
        {
            Console.Error.WriteLine($"The unsent progress cannot be read, and is set aside: {failure.Message}");
            UnsentRecords.SetAside(data.UnsentFile, Damaged);
            setAside();
            return null;
        }
    }

    /// <summary>
    /// Lays what the last launch kept over the stored save, part by part in the order that they are sent, and gives each
    /// part's records as the save's checks leave them: a value out of range is brought within it rather than sent, and the
    /// rest of the player's progress goes as it was.
    /// </summary>
    /// <param name="unsent">Read by <see cref="Read"/>, so that every record reads.</param>
    /// <param name="save">The stored save, as it was read; what was kept is laid over it.</param>
    public static UnsentRecords Checked(UnsentRecords unsent, PlayerSave save, DesignTables tables)
    {
        List<UnsentExchange> exchanges = [.. unsent.Exchanges.Select(exchange => exchange with { Data = Lay(exchange.Data) })];
        return unsent with { Data = Lay(unsent.Data), Exchanges = exchanges };

        Dictionary<string, string> Lay(IReadOnlyDictionary<string, string> records)
        {
            var keys = records.Keys.ToDictionary(name => name, name => PlayerSave.RecordNamed(name)!.Key);
            foreach (var (name, json) in records)
                save.Load(keys[name], json);
            SaveChecks.Bring(save, tables);
            return keys.ToDictionary(named => named.Key, named => save.ToJson(named.Value));
        }
    }

    /// <exception cref="InvalidDataException">A key is not one of the save's, or its record does not read.</exception>
    public static void Check(IReadOnlyDictionary<string, string> records)
    {
        var scratch = new PlayerSave();
        foreach (var (name, json) in records)
        {
            var record = PlayerSave.RecordNamed(name)
                ?? throw new InvalidDataException($"{name} is not a record of the save.");
            try
            {
                scratch.Load(record.Key, json);
            }
            catch (SaveFormatException failure)
            {
                throw new InvalidDataException($"{name}: {failure.Message}", failure);
            }
        }
    }
}
