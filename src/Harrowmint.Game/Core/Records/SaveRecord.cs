using System.Collections;

namespace Harrowmint.Game.Core.Records;

/// <summary>
/// One record of the save: the key that the back end stores it under, the shape of its JSON, and its place in the save. Each
/// is declared once, in <see cref="PlayerSave.Records"/>; reading, writing and whatever walks every record go through it.
/// </summary>
public abstract class SaveRecord(SaveKey key, Type shape)
{
    public SaveKey Key => key;

    /// <summary>The type that its JSON holds.</summary>
    public Type Shape => shape;

    /// <param name="setAside">Entries of a map that are out of play, stored with it.</param>
    internal abstract string Write(PlayerSave save, IDictionary? setAside);

    /// <summary>Replaces the record in the save. When the JSON cannot be read, the old one stays.</summary>
    /// <exception cref="SaveFormatException"/>
    internal abstract void Read(PlayerSave save, string json);
}

/// <summary>A record that is one object.</summary>
internal sealed class WholeRecord<T>(SaveKey key, Func<PlayerSave, T> get, Action<PlayerSave, T> set) : SaveRecord(key, typeof(T))
{
    internal override string Write(PlayerSave save, IDictionary? setAside) => SaveJson.Write(get(save));

    internal override void Read(PlayerSave save, string json) => set(save, SaveJson.Read<T>(json));
}

/// <summary>A record that is a map, keyed like its design table.</summary>
internal sealed class MapRecord<T>(SaveKey key, Func<PlayerSave, Dictionary<string, T>> get, Action<PlayerSave, Dictionary<string, T>> set)
    : SaveRecord(key, typeof(Dictionary<string, T>))
{
    public Dictionary<string, T> Of(PlayerSave save) => get(save);

    internal override string Write(PlayerSave save, IDictionary? setAside)
    {
        var map = get(save);
        return SaveJson.Write(setAside is Dictionary<string, T> kept
            ? new(map.Concat(kept.Where(entry => !map.ContainsKey(entry.Key))))
            : map);
    }

    internal override void Read(PlayerSave save, string json) => set(save, SaveJson.Read<Dictionary<string, T>>(json));
}
