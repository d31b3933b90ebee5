namespace Harrowmint.Game.Core.Rules;

/// <summary>What the store's products hold, apart from the <see cref="StepPackages"/> and the <see cref="LuckyBag"/>.</summary>
public static class ProductContents
{
    public const int StarterGold = 10_000;
    public const int PackageRedRubies = 1000;
    public const int PackageMana = 10_000;

    /// <summary>The steps of the growth package that can be bought.</summary>
    public const int GrowthSteps = 10;

    /// <summary>The caps of the idle reward, in hours, that the two idle products give.</summary>
    public const int LongerIdleHours = 6, LongestIdleHours = 12;

    private const string ManaTreasure = TreasureKey.RaidMana;

    public static int RubiesOf(string productId) => productId switch
    {
        ProductIds.RubyHandful => 1000,
        ProductIds.RubyPouch => 2200,
        ProductIds.RubyTray => 4800,
        ProductIds.RubyChest => 13_000,
        ProductIds.RubyHoard => 30_000,
        ProductIds.Starter => 2400,
        ProductIds.RedRubies or ProductIds.Mana => 10_000,
        ProductIds.CheckIn => 400,
        _ => 0,
    };

    public static int GoldenKeysOf(string productId) => productId switch
    {
        ProductIds.RubyChest => 1,
        ProductIds.RubyHoard => 2,
        _ => 0,
    };

    /// <summary>The cap on the idle reward that a product raises to, in hours; 0 for any other product.</summary>
    public static int IdleHoursOf(string productId) => productId switch
    {
        ProductIds.LongerIdle => LongerIdleHours,
        ProductIds.LongestIdle => LongestIdleHours,
        _ => 0,
    };

    /// <summary>Whether the product would add nothing to what the save already has.</summary>
    public static bool AddsNothing(string productId, UserData user) => productId switch
    {
        ProductIds.LongerIdle or ProductIds.LongestIdle => user.maxidlehour >= IdleHoursOf(productId),
        ProductIds.Buffs => user.speedbuff > 0 && user.atkbuff > 0 && user.goldbuff > 0,
        _ => false,
    };

    /// <summary>The mana of the mana package, which one treasure raises.</summary>
    public static long ManaOfManaPackage(PlayerSave save, DesignTables tables) =>
        PackageMana + (save.treasureList.TryGetValue(ManaTreasure, out var treasure)
            ? (long)(tables.TreasureExcels[ManaTreasure].value * (treasure.lv * PackageMana) * 0.01f)
            : 0);

    /// <summary>Counts the purchase and changes the save.</summary>
    /// <returns>The rubies that go with it.</returns>
    public static int Grant(string productId, PlayerSave save, DesignTables tables)
    {
        var user = save.userData;
        user.purchase++;
        user.vip += GoldenKeysOf(productId);
        switch (productId)
        {
            case ProductIds.Starter:
                user.Gold += StarterGold;
                break;
            case ProductIds.RedRubies:
                user.redruby += PackageRedRubies;
                break;
            case ProductIds.Growth:
                user.mana += PackageMana;
                user.growth++;
                break;
            case ProductIds.Mana:
                user.mana += ManaOfManaPackage(save, tables);
                break;
            case ProductIds.CheckIn:
                user.enablecheckin = 1;
                break;
            case ProductIds.Buffs:
                user.speedbuff = user.atkbuff = user.goldbuff = 1;
                break;
            case ProductIds.LongerIdle or ProductIds.LongestIdle:
                user.maxidlehour = Math.Max(user.maxidlehour, IdleHoursOf(productId));
                break;
        }

        return RubiesOf(productId);
    }
}
