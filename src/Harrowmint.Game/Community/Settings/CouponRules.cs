using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Community;

internal static class CouponRules
{
    /// <summary>The title data that maps codes to rubies.</summary>
    public const string TableKey = "coupons";

    public const int StageToClear = 5;
    public const int ShortestCode = 3;

    /// <summary>
    /// The gems that the table's code pays, however the code was typed; null for a code that the table lacks. A table that is
    /// missing or malformed has no codes. An amount below 1, which an older table may hold, is given as it is.
    /// </summary>
    public static int? RubiesOf(string code, string? table)
    {
        try
        {
            string read = CouponCodes.Normalise(code);
            return SaveJson.Read<Dictionary<string, int>>(table ?? "")
                .Where(entry => CouponCodes.Normalise(entry.Key) == read).Select(entry => (int?)entry.Value).FirstOrDefault();
        }
        catch (SaveFormatException)
        {
            return null;
        }
    }

    /// <summary>Whether the save's list of used codes holds the code, however either was typed.</summary>
    public static bool IsUsed(IEnumerable<string> used, string code) =>
        used.Any(entry => CouponCodes.Normalise(entry) == CouponCodes.Normalise(code));

    /// <summary>How often coupons may grant a product on one device.</summary>
    public static int CapOf(string productId) => productId switch
    {
        ProductIds.Starter or ProductIds.RubyHoard or ProductIds.RubyChest or ProductIds.Buffs => 1,
        "harrowmint_starter999" or ProductIds.RubyHandful or "harrowmint_ruby99" or ProductIds.RubyTray => 3,
        ProductIds.RubyPouch => 5,
        _ => int.MaxValue,
    };
}
