using System.Globalization;

namespace Harrowmint.Game.Core.Tables;

/// <summary>What levels are paid in and where they stop, written "G:0:500" in the tables. The middle field is unused.</summary>
public readonly record struct LevelRule(Currency Currency, int MaxLevel)
{
    internal static LevelRule Parse(string cell)
    {
        var (currency, cap) = CurrencyCell.Split(cell, valueField: 2);
        return new(currency, int.Parse(cap, CultureInfo.InvariantCulture));
    }
}
