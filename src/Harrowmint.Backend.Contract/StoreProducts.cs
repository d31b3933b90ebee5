/*
 * Holds a fixed list of product ids for membership tests; an id that is not listed is simply
 * absent, which raises no error by itself.
 */
namespace Harrowmint.Backend.Contract;

/// <summary>The store's products that the game grants, bought or given by a coupon.</summary>
public static class StoreProducts
{
    /// <summary>
    /// Built once and shared. Ordinal comparison makes a match exact: "harrowmint_ruby399" is
    /// found, "Harrowmint_Ruby399" is not.
    /// </summary>
    public static IReadOnlySet<string> Ids { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "harrowmint_ruby399", "harrowmint_ruby899", "harrowmint_ruby1699", "harrowmint_ruby4199", "harrowmint_ruby8499",
        "harrowmint_package_starter999", "harrowmint_package_growth", "harrowmint_package_checkin",
        "harrowmint_package_buff_1699", "harrowmint_package_mana", "harrowmint_package_ruby",
        "harrowmint_idlehour_12", "harrowmint_idlehour_24", "harrowmint_luckybag",
        "harrowmint_package_newbie", "harrowmint_package_beginner", "harrowmint_package_intermediate",
        "harrowmint_package_advance", "harrowmint_package_expert", "harrowmint_package_legend",
    };
}
