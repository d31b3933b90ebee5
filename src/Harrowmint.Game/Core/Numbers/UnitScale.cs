/*
 * Turns a positive amount into its two highest non-zero digit groups, each followed by its unit.
 * ShortText has WriteDigits lay out the decimal digits on the stack, then walks the groups from
 * the top. Lower groups are dropped, not rounded.
 */
using System.Globalization;

namespace Harrowmint.Game.Core.Numbers;

/// <summary>A language's way of cutting an amount into groups of digits, each with its unit word.</summary>
internal sealed class UnitScale(int groupSize, string[] units)
{
    public static readonly UnitScale Myriads =
        new(4, ["", "만", "억", "조", "경", "해", "자", "양", "구", "간", "정", "재", "극", "항하사"]); // untranslated

    public static readonly UnitScale Thousands =
        new(3, ["", "K", "M", "B", "t", "q", "Q", "s", "S", "o", "n", "d", "U", "D", "T", "Qt", "Qd", "Sd"]);

    private const int GroupsShown = 2;
    /// <summary>
    /// The longest text has 13 characters, two four-digit groups with units of three and one and a
    /// space; longer units or more groups need more room.
    /// </summary>
    private const int LongestText = 16;

    /// <summary>
    /// 10^56 for Myriads and 10^54 for Thousands; smaller amounts fit the digit buffer and have a
    /// unit for their top group.
    /// </summary>
    private readonly BigInteger firstUnnamed = BigInteger.Pow(10, groupSize * units.Length);

    // Runs on every hit, so the result is its only allocation.
    public string ShortText(BigInteger amount)
    {
        if (amount.Sign <= 0)
            return "0";
        if (amount >= firstUnnamed)
            return amount.ToString("0.00E+0", CultureInfo.InvariantCulture);

        Span<char> digits = stackalloc char[groupSize * units.Length];
        digits = digits[..WriteDigits(amount, digits)];

        Span<char> text = stackalloc char[LongestText];
        var length = 0;
        for (int unit = (digits.Length - 1) / groupSize, shown = 0; unit >= 0 && shown < GroupsShown; unit--)
        {
            // For 12345678 in threes, unit 2 ends at 8 - 6 = 2, giving the short group "12".
            var end = digits.Length - unit * groupSize;
            var group = digits[Math.Max(end - groupSize, 0)..end].TrimStart('0');
            // An all-zero group uses up no place, so 1000005 reads "1M 5".
            if (group.IsEmpty)
                continue;

            if (shown++ > 0)
                text[length++] = ' ';
            group.CopyTo(text[length..]);
            length += group.Length;
            units[unit].CopyTo(text[length..]);
            length += units[unit].Length;
        }

        return new string(text[..length]);
    }

    private static int WriteDigits(BigInteger amount, Span<char> digits)
    {
        int count;
        if (amount <= ulong.MaxValue)
            ((ulong)amount).TryFormat(digits, out count, provider: CultureInfo.InvariantCulture);
        else
            amount.TryFormat(digits, out count, provider: CultureInfo.InvariantCulture);
        return count;
    }
}
