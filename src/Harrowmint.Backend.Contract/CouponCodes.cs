using System.Globalization;

namespace Harrowmint.Backend.Contract;

/// <summary>How a coupon's code is read, whether the title data's table or the back end's store holds it.</summary>
public static class CouponCodes
{
    /// <summary>The code without blanks, dashes or underscores, in capitals: as it is looked up, however it was typed.</summary>
    public static string Normalise(string code) => string.Concat(code.Where(letter => !IsSeparator(letter))).ToUpperInvariant();

    private static bool IsSeparator(char letter) => char.IsWhiteSpace(letter)
        || CharUnicodeInfo.GetUnicodeCategory(letter) is UnicodeCategory.DashPunctuation or UnicodeCategory.ConnectorPunctuation;
}
