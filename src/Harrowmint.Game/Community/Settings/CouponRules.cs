namespace Harrowmint.Game.Community;

internal static class CouponRules
{
    /// <summary>The title data that maps codes to rubies.</summary>
    public const string TableKey = "coupons";

    public const int StageToClear = 5;
    public const int ShortestCode = 3;

    /// <summary>Null for a code that the table lacks. A table that is missing or malformed has no codes.</summary>
    public static int? RubiesOf(string code, string? table)
    {
        try
        {
            return SaveJson.Read<Dictionary<string, int>>(table ?? "").TryGetValue(code, out int rubies) ? rubies : null;
        }
        catch (SaveFormatException)
        {
            return null;
        }
    }

    /// <summary>A product's code as the back end reads it, however it was typed.</summary>
    public static string Normalised(string code) => code.Replace("-", "").ToUpperInvariant();

    /// <summary>How often coupons may grant a product on one device.</summary>
    public static int CapOf(string productId) => productId switch
    {
        ProductIds.Starter or ProductIds.RubyHoard or ProductIds.RubyChest or ProductIds.Buffs => 1,
        "harrowmint_starter999" or ProductIds.RubyHandful or "harrowmint_ruby99" or ProductIds.RubyTray => 3,
        ProductIds.RubyPouch => 5,
        _ => int.MaxValue,
    };
}
