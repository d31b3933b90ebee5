/*
 * Splits a cell into its currency and one chosen field, which stays text: CurrencyAmount takes
 * field 1 and LevelRule field 2, and each parses the number itself.
 */
namespace Harrowmint.Game.Core.Tables;

/// <summary>A cell of fields separated by ":", the first being a currency's letter.</summary>
internal static class CurrencyCell
{
    public static (Currency Currency, string Value) Split(string cell, int valueField)
    {
        var fields = cell.Split(':', StringSplitOptions.TrimEntries);
        var currency = fields[0] switch
        {
            "g" or "G" => Currency.Gold,
            "r" or "R" => Currency.Ruby,
            "m" or "M" => Currency.Mana,
            "s" or "S" => Currency.Stone,
            _ => throw new FormatException("Unknown currency."),
        };
        // "G:0:500" with field 2 gives Gold and "500"; "r:50" would throw.
        return valueField < fields.Length ? (currency, fields[valueField]) : throw new FormatException("Too few fields.");
    }
}
