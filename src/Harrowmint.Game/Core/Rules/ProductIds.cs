/*
 * Holds the ids that ProductContents matches as constant patterns when it looks up rubies, golden
 * keys and idle hours or changes the save. Products.CanGrant also wants an id to be in
 * StoreProducts.Ids.
 */
namespace Harrowmint.Game.Core.Rules;

/// <summary>The store's ids of the products that <see cref="ProductContents"/> fills.</summary>
public static class ProductIds
{
    public const string RubyHandful = "harrowmint_ruby399";
    public const string RubyPouch = "harrowmint_ruby899";
    public const string RubyTray = "harrowmint_ruby1699";
    public const string RubyChest = "harrowmint_ruby4199";
    public const string RubyHoard = "harrowmint_ruby8499";

    public const string Starter = "harrowmint_package_starter999";
    public const string Growth = "harrowmint_package_growth";
    public const string CheckIn = "harrowmint_package_checkin";
    public const string Buffs = "harrowmint_package_buff_1699";
    public const string Mana = "harrowmint_package_mana";
    public const string RedRubies = "harrowmint_package_ruby";

    /// <summary>
    /// The cap comes from ProductContents.IdleHoursOf, 6 hours here and 12 for LongestIdle, not
    /// from the number in the id.
    /// </summary>
    public const string LongerIdle = "harrowmint_idlehour_12";
    public const string LongestIdle = "harrowmint_idlehour_24";
}
