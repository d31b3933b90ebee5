using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Community;

internal static class CouponRules
{
    /// <summary>The title data that maps codes to rubies.</summary>
    public const string TableKey = "coupons";

    public const int StageToClear = 5;
    public const int ShortestCode = 3;

    // Product codes asked for at once are few: the dialog asks one at a time.
    private const int PendingKept = 8;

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

    /// <summary>The id under which the product code was asked for and is still owed an answer or a grant, if any.</summary>
    /// <param name="pending">The settings' <see cref="SettingKeys.couponRequest"/>: a line for each code, as "CODE id".</param>
    public static Guid? RequestOf(string pending, string code) =>
        Requests(pending).Where(entry => entry.Code == code).Select(entry => (Guid?)entry.Id).FirstOrDefault();

    /// <summary>The pending requests with this one among them, and no more than the last few.</summary>
    public static string WithRequest(string pending, string code, Guid id) =>
        Joined([.. Requests(pending).Where(entry => entry.Code != code).TakeLast(PendingKept - 1), (code, id)]);

    public static string WithoutRequest(string pending, string code) =>
        Joined(Requests(pending).Where(entry => entry.Code != code));

    private static IEnumerable<(string Code, Guid Id)> Requests(string pending) =>
        from line in pending.Split('\n')
        let parts = line.Split(' ')
        where parts.Length == 2 && Guid.TryParse(parts[1], out _)
        select (parts[0], Guid.Parse(parts[1]));

    private static string Joined(IEnumerable<(string Code, Guid Id)> requests) =>
        string.Join('\n', requests.Select(entry => $"{entry.Code} {entry.Id}"));

    /// <summary>How often coupons may grant a product on one device.</summary>
    public static int CapOf(string productId) => productId switch
    {
        ProductIds.Starter or ProductIds.RubyHoard or ProductIds.RubyChest or ProductIds.Buffs => 1,
        "harrowmint_starter999" or ProductIds.RubyHandful or "harrowmint_ruby99" or ProductIds.RubyTray => 3,
        ProductIds.RubyPouch => 5,
        _ => int.MaxValue,
    };
}
