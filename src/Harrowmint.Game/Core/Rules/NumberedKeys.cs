using System.Globalization;

namespace Harrowmint.Game.Core.Rules;

/// <summary>For the maps of a save whose keys are numbers.</summary>
public static class NumberedKeys
{
    /// <summary>Puts the entries in rising order, so that "2" comes before "10".</summary>
    public static void SortByNumber<T>(this Dictionary<string, T> map)
    {
        var entries = map.OrderBy(entry => long.Parse(entry.Key, CultureInfo.InvariantCulture)).ToList();
        map.Clear();
        foreach (var (key, value) in entries)
            map.Add(key, value);
    }
}
