/*
 * Puts three lists of cards behind a tab bar, above the strip of golden keys. The ruby bundles are
 * filled in once by the constructor, while refreshShop rebuilds whatever depends on the save:
 * packages, material amounts and the key count. It runs at construction and after each store
 * purchase reported to doInAppSucess. Materials are bought with rubies through the Till, and a
 * player who is short of them is offered the ruby tab.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>Sells the store's ruby bundles and packages, and gold and stones for rubies.</summary>
[Template("Prefabs/shopPopup")]
public sealed class Shop : GrowthScreen, IPurchaseListener
{
    /// <summary>
    /// The three tab numbers index tabscroll and follow the order of the captions, so all of them
    /// have to change together.
    /// </summary>
    public const int RubyTab = 0;
    public const int PackageTab = 1;
    public const int MaterialTab = 2;

    private readonly Purse purse;
    private readonly Till till;
    private readonly TabBar MainTapBtn;
    private readonly ScrollList[] tabscroll;
    private readonly GoldenKeys keys;

    public Shop(Purse purse) : base("shopPopup", "상점")
    {
        (this.purse, till) = (purse, Attach(new Till(purse)));
        tabscroll =
        [
            List("rubies", ShopCards.TallCell, ShopOffers.Bundles.Length),
            List("packages", ShopCards.WideCell, columns: 3),
            List("materials", ShopCards.WideCell, columns: 3),
        ];
        Show(MainTapBtn = new TabBar("tabs", (380, 80), ["보석", "패키지", "골드·강화석"], TabBtnClick) { Y = 344 });
        Show(tabscroll);
        Show(keys = new GoldenKeys(purse) { Y = -358 });

        tabscroll[RubyTab].SetRows(ShopOffers.Bundles.Select(bundle => ShopCards.Bundle(bundle.Id, bundle.Title)));
        refreshShop();
        TabBtnClick(RubyTab);
    }

    public void TabBtnClick(int tab)
    {
        MainTapBtn.Light(tab);
        // Rewinds all the lists as well as showing one, so each tab opens at its start.
        foreach (var (i, list) in tabscroll.Index())
            (list.Active, list.Scroll.Offset) = (i == tab, 0);
    }

    public void doInAppSucess(string productId)
    {
        refreshShop();
        Child.Sparkle(speed: 900);
    }

    private static ScrollList List(string name, Vec2 cell, int columns) =>
        new(name, (FullWidth - 2 * Margin, 582), cell, columns) { Y = 2 };

    private void refreshShop()
    {
        tabscroll[PackageTab].SetRows(ShopOffers.Packages(Manager.Save, Manager.Tables).Select(ShopCards.Package));
        tabscroll[MaterialTab].SetRows(ShopOffers.Materials.Select(offer =>
        {
            // Computed once per refresh and captured by the button, so the player gets the amount
            // on the card even if a buff ends or the stage rises in the meantime. The next refresh
            // brings the new figure.
            var amount = offer.AmountFor(Manager.Save, Manager.Tables);
            return ShopCards.Material(offer, amount, button => buyMaterial(offer, amount, button));
        }));
        keys.UpdateVIP();
    }

    private void buyMaterial(MaterialOffer offer, BigInteger amount, Node button)
    {
        // Earning and saving happen inside the charge's callback, so they are tied to the rubies
        // being taken. When the charge is refused, the method returns without the sound and the
        // sparkle.
        if (!till.ChargeRubies(offer.Price, ShowNotEnoughRuby, () =>
        {
            purse.Earn(offer.Currency, amount);
            Manager.saveUserDataToServer(SaveKey.userData);
        }))
            return;

        Manager.Effect_sound("Sounds/itemget");
        button.Sparkle();
    }

    private void ShowNotEnoughRuby()
    {
        Manager.Effect_sound("Sounds/upfail");
        // The callback takes the player to the bundles inside this shop, so no second shop has to
        // be opened.
        Refusal.OfferRubies(() => TabBtnClick(RubyTab));
    }
}
