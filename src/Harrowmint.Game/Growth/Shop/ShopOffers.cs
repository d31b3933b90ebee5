/*
 * Lists what each part of the shop sells; nothing is charged or granted here. Bundles and
 * Materials are fixed tables whose array order is the row order. Packages is worked out from the
 * save, because some packages run out or are bought for good. It is an iterator, so the save is
 * read while the caller enumerates, and a list made before a purchase has to be asked for again to
 * show the change.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>What the shop sells, in the order of its rows.</summary>
public static class ShopOffers
{
    public const int KeysPerBonus = 10;
    public const int BonusMana = 15_000;

    public static readonly (string Id, string Title)[] Bundles =
    [
        (ProductIds.RubyHandful, "보석 한 줌"),
        (ProductIds.RubyPouch, "보석 주머니"),
        (ProductIds.RubyTray, "보석 쟁반"),
        (ProductIds.RubyChest, "보석 상자"),
        (ProductIds.RubyHoard, "왕의 보석함"),
    ];

    /// <summary>
    /// Larger packs cost less per lot: gold falls from 100 to 90 (1800 / 20) to 80 (40,000 / 500),
    /// and stone from 300 to 270 to 240.
    /// </summary>
    public static readonly MaterialOffer[] Materials =
    [
        new("gold", "골드 더미", "shop_gold1", Currency.Gold, Lots: 1, Price: 100),
        new("gold2", "골드 자루", "shop_gold2", Currency.Gold, Lots: 20, Price: 1800),
        new("gold3", "골드 상자", "shop_gold3", Currency.Gold, Lots: 500, Price: 40_000),
        new("stone", "강화석 더미", "shop_stone1", Currency.Stone, Lots: 1, Price: 300),
        new("stone2", "강화석 상자", "shop_stone2", Currency.Stone, Lots: 20, Price: 5400),
        new("stone3", "강화석 수레", "shop_stone3", Currency.Stone, Lots: 500, Price: 120_000),
    ];

    /// <summary>The packages that the player can still buy.</summary>
    public static IEnumerable<PackageOffer> Packages(PlayerSave save, DesignTables tables)
    {
        var user = save.userData;
        yield return new(ProductIds.Starter, getString("스타터 패키지"),
            [Gems(ProductIds.Starter), new("gold", "i_gold", $"{ProductContents.StarterGold}")]);
        if (user.growth < ProductContents.GrowthSteps)
        {
            // Growth counts the steps already bought, so the title shows the next one: at growth 0
            // it is step 1 with ×200% experience, at growth 1 step 2 with ×300%.
            yield return new(ProductIds.Growth, getString("빠른 성장 패키지 {0}단계", user.growth + 1),
            [
                new("experience", "mark_exp", $"×{user.growth * 100 + 200}%"),
                new("mana", "i_mana", $"{ProductContents.PackageMana}"),
            ]);
        }

        if (user.enablecheckin <= 0)
        {
            yield return new(ProductIds.CheckIn, getString("출석 패키지"),
                [Gems(ProductIds.CheckIn), new("double", "menu_checkin", getString("출석 보상 2배"))]);
        }

        // Stays on offer until all three buffs are above zero, so a player who holds only one or
        // two of them still sees it.
        if (user is not { speedbuff: > 0, atkbuff: > 0, goldbuff: > 0 })
        {
            yield return new(ProductIds.Buffs, getString("영구 버프 패키지"),
            [
                new("power", "buff_atk", getString("공격력·골드 3배")),
                new("speed", "buff_speed", getString("게임 속도 증가")),
            ]);
        }

        yield return new(ProductIds.Mana, getString("마나 패키지"),
            [Gems(ProductIds.Mana), new("gold", "i_mana", $"{ProductContents.ManaOfManaPackage(save, tables)}")]);
        yield return new(ProductIds.RedRubies, getString("루비 패키지"),
            [Gems(ProductIds.RedRubies), new("redruby", Skin.RedRubyIcon, $"{ProductContents.PackageRedRubies}")]);
    }

    private static Perk Gems(string productId) => new("ruby", "i_ruby", $"{ProductContents.RubiesOf(productId)}");
}
