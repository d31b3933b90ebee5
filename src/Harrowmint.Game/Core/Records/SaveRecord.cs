using System.Collections;

namespace Harrowmint.Game.Core.Records;

/// <summary>
/// One record of the save: the key that the back end stores it under, the shape of its JSON, its place in the save, and
/// the checks of its values (on the fields of its shape, and for a map its table and what caps its levels). Each is
/// declared once, in <see cref="PlayerSave.Records"/>; reading, writing, checking and whatever walks every record go
/// through it.
/// </summary>
public abstract class SaveRecord(SaveKey key, Type shape)
{
    public SaveKey Key => key;

    /// <summary>The key as the back end stores it.</summary>
    public string Name { get; } = $"{key}";

    /// <summary>The type that its JSON holds.</summary>
    public Type Shape => shape;

    /// <summary>Whether it is read from another player's save for the party that it fields.</summary>
    public bool Fielded { get; init; }

    /// <summary>The most that an entry's <see cref="LevelAttribute"/> field may be.</summary>
    /// <exception cref="InvalidOperationException">The record has no levels.</exception>
    public virtual long MostLevelOf(Place place) => throw new InvalidOperationException($"{Name} declares no levels.");

    /// <param name="setAside">Entries of a map that are out of play, stored with it.</param>
    internal abstract string Write(PlayerSave save, IDictionary? setAside);

    /// <summary>Replaces the record in the save. When the JSON cannot be read, the old one stays.</summary>
    /// <exception cref="SaveFormatException"/>
    internal abstract void Read(PlayerSave save, string json);

    /// <summary>Brings every value of the record within its check.</summary>
    internal abstract void Bring(Place place);

    /// <exception cref="InvalidOperationException">A value of it is stored without its check.</exception>
    public abstract void Validate();

    /// <summary>The records of the save by their keys: every key once, each with its checks, or no save at all.</summary>
    /// <exception cref="InvalidOperationException">A key has no record, or a record lacks a check or a stored form.</exception>
    public static IReadOnlyDictionary<SaveKey, SaveRecord> Register(params SaveRecord[] records)
    {
        var registry = records.ToDictionary(record => record.Key);
        if (Enum.GetValues<SaveKey>().Except(registry.Keys).ToList() is [var missing, ..])
            throw new InvalidOperationException($"{missing} is a key of the save without its record.");
        foreach (var record in records)
        {
            record.Validate();
            _ = SaveJsonContext.Default.GetTypeInfo(record.Shape)
                ?? throw new InvalidOperationException($"{record.Name} has no stored form.");
        }

        return registry;
    }
}

/// <summary>A record that is one object.</summary>
public sealed class WholeRecord<T>(SaveKey key, Func<PlayerSave, T> get, Action<PlayerSave, T> set) : SaveRecord(key, typeof(T))
    where T : class
{
    internal override string Write(PlayerSave save, IDictionary? setAside) => SaveJson.Write(get(save));

    internal override void Read(PlayerSave save, string json) => set(save, SaveJson.Read<T>(json));

    internal override void Bring(Place place)
    {
        (place.Record, place.Entry) = (this, null);
        RecordShape.Of(Shape).Bring(get(place.Save), place);
    }

    public override void Validate()
    {
        if (RecordShape.Of(Shape).Fields.Any(field => field.Check is LevelAttribute))
            throw new InvalidOperationException($"{Name} is one object, whose fields have no entry to take their level from.");
    }
}

/// <summary>A record that is a map, keyed like its design table. Entries whose keys the table lacks are set aside.</summary>
public abstract class MapRecord(SaveKey key, Type shape) : SaveRecord(key, shape)
{
    public abstract bool Holds(PlayerSave save, string entry);

    /// <summary>Copies to one save the entries that it lacks of another.</summary>
    public abstract void CopyMissing(PlayerSave from, PlayerSave to);

    /// <summary>Takes the entries whose keys the table lacks out of the map, to be stored with it.</summary>
    internal abstract void SetAside(PlayerSave save, DesignTables tables);
}

/// <summary>A map whose entries are the rows of a table.</summary>
/// <param name="table">The rows whose keys the map may hold.</param>
public sealed class MapRecord<T, TRow>(
    SaveKey key,
    Func<PlayerSave, Dictionary<string, T>> get,
    Action<PlayerSave, Dictionary<string, T>> set,
    Func<DesignTables, IReadOnlyDictionary<string, TRow>> table) : MapRecord(key, typeof(Dictionary<string, T>))
{
    /// <summary>What caps the level of an entry, with its row; required where an entry has a level.</summary>
    public Func<Place, TRow, long>? Levels { get; init; }

    /// <summary>The check of each entry, for a map of numbers, whose entries have no fields to declare it on.</summary>
    public FieldCheck? Value { get; init; }

    public Dictionary<string, T> Of(PlayerSave save) => get(save);

    public IReadOnlyDictionary<string, TRow> RowsIn(DesignTables tables) => table(tables);

    /// <summary>The name of each row of its table, by its key.</summary>
    public Dictionary<string, string> TitlesIn(DesignTables tables, Func<TRow, string> title) =>
        table(tables).ToDictionary(row => row.Key, row => title(row.Value));

    public override bool Holds(PlayerSave save, string entry) => get(save).ContainsKey(entry);

    public override void CopyMissing(PlayerSave from, PlayerSave to)
    {
        var into = get(to);
        foreach (var (entry, value) in get(from))
            into.TryAdd(entry, value);
    }

    public override long MostLevelOf(Place place) =>
        Levels is { } levels ? levels(place, table(place.Tables)[place.Entry!]) : base.MostLevelOf(place);

    internal override string Write(PlayerSave save, IDictionary? setAside)
    {
        var map = get(save);
        return SaveJson.Write(setAside is Dictionary<string, T> kept
            ? new(map.Concat(kept.Where(entry => !map.ContainsKey(entry.Key))))
            : map);
    }

    internal override void Read(PlayerSave save, string json) => set(save, SaveJson.Read<Dictionary<string, T>>(json));

    internal override void SetAside(PlayerSave save, DesignTables tables) => save.SetAside(Key, get(save), table(tables));

    internal override void Bring(Place place)
    {
        place.Record = this;
        var map = get(place.Save);
        if (Value is not { } check)
        {
            RecordShape.Of(typeof(T)).BringEntries(map, place);
            return;
        }

        foreach (string entry in map.Keys.ToList())
        {
            place.Entry = entry;
            map[entry] = (T)check.Bring(map[entry], null, place)!;
        }
    }

    public override void Validate()
    {
        if (typeof(T).IsClass == (Value is not null))
            throw new InvalidOperationException($"{Name}: a map of objects has its checks on their fields, a map of numbers one for its values.");
        var checks = typeof(T).IsClass ? RecordShape.Of(typeof(T)).Fields.Select(field => field.Check) : [Value!];
        if (Levels is null && checks.OfType<LevelAttribute>().Any())
            throw new InvalidOperationException($"{Name} holds levels, but not what caps them.");
    }
}
