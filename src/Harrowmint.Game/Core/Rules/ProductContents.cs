namespace Harrowmint.Game.Core.Rules;

/// <summary>What the store's products hold, apart from the <see cref="StepPackages"/> and the <see cref="LuckyBag"/>.</summary>
public static class ProductContents
{
    public const int StarterGold = 10_000;
    public const int PackageRedRubies = 1000;
    public const int PackageMana = 10_000;

    private const string ManaTreasure = "26";

    public static int RubiesOf(string productId) => productId switch
    {
        "harrowmint_ruby399" => 1000,
        "harrowmint_ruby899" => 2200,
        "harrowmint_ruby1699" => 4800,
        "harrowmint_ruby4199" => 13_000,
        "harrowmint_ruby8499" => 30_000,
        "harrowmint_package_starter999" => 2400,
        "harrowmint_package_ruby" or "harrowmint_package_mana" => 10_000,
        "harrowmint_package_checkin" => 400,
        _ => 0,
    };

    public static int GoldenKeysOf(string productId) => productId switch
    {
        "harrowmint_ruby4199" => 1,
        "harrowmint_ruby8499" => 2,
        _ => 0,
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
            case "harrowmint_package_starter999":
                user.Gold += StarterGold;
                break;
            case "harrowmint_package_ruby":
                user.redruby += PackageRedRubies;
                break;
            case "harrowmint_package_growth":
                user.mana += PackageMana;
                user.growth++;
                break;
            case "harrowmint_package_mana":
                user.mana += ManaOfManaPackage(save, tables);
                break;
            case "harrowmint_package_checkin":
                user.enablecheckin = 1;
                break;
            case "harrowmint_package_buff_1699":
                user.speedbuff = user.atkbuff = user.goldbuff = 1;
                break;
            case "harrowmint_idlehour_12":
                user.maxidlehour = 6;
                break;
            case "harrowmint_idlehour_24":
                user.maxidlehour = 12;
                break;
        }

        return RubiesOf(productId);
    }
}
