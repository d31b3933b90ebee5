using System.Globalization;

namespace Harrowmint.Game.Core.Rules;

/// <summary>For the maps of a save whose keys are numbers.</summary>
public static class NumberedKeys
{
    /// <summary>Puts the entries in rising order, so that "2" comes before "10".</summary>
    public static void SortByNumber<T>(this Dictionary<string, T> map)
    {
        // The keys alone are sorted, so the runtime compiles no sorting for the map's entries in the frame that sorts it.
        var keys = map.Keys.ToArray();
        Array.Sort(keys, ByNumber);
        var values = new T[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            values[i] = map[keys[i]];
        map.Clear();
        for (int i = 0; i < keys.Length; i++)
            map.Add(keys[i], values[i]);
    }

    // Keys of one number, as "2" and "02", keep an order of their own.
    private static int ByNumber(string a, string b)
    {
        long x = long.Parse(a, CultureInfo.InvariantCulture), y = long.Parse(b, CultureInfo.InvariantCulture);
        return x != y ? x.CompareTo(y) : string.CompareOrdinal(a, b);
    }
}
