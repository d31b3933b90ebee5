using System.Globalization;

namespace Harrowmint.Game.Core.Tables;

/// <summary>A price or a reward, written "r:50" in the tables.</summary>
public readonly record struct CurrencyAmount(Currency Currency, long Amount)
{
    internal static CurrencyAmount Parse(string cell)
    {
        var (currency, amount) = CurrencyCell.Split(cell, valueField: 1);
        return new(currency, (long)decimal.Parse(amount, NumberStyles.Float, CultureInfo.InvariantCulture));
    }
}
