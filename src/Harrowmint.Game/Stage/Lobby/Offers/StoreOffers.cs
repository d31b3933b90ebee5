/*
 * Keeps two menu buttons in step with the save and opens an OfferDialog from each. Refresh decides
 * which of them show, and packageClick relies on that. After a purchase doInAppSucess closes the
 * offer if it was for one of these products, then brings the buttons, buffs and purse up to date.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Sells the step packages and the lucky bag, and brings the lobby up to date after any purchase.</summary>
public sealed class StoreOffers : Component, IPurchaseListener
{
    private readonly GameScene scene;
    private readonly MenuButton package;
    private readonly MenuButton luckybag;
    private OfferDialog? dialog;

    public StoreOffers(GameScene scene)
    {
        this.scene = scene;
        package = scene.Buttons.Corner.Add(new MenuButton("package", "menu_package", "패키지", packageClick, tiled: false));
        luckybag = scene.Buttons.Corner.Add(new MenuButton("luckybag", "menu_luckybag", "복주머니", luckybagClick, tiled: false));
    }

    /// <summary>Hides the buttons of what cannot be bought now.</summary>
    public void Refresh()
    {
        // luckyBagticks is the server second after which the bag is on sale again, and 0 means
        // that it is on sale now. With 1000 the button is still hidden at 1000 and returns at
        // 1001.
        var lobby = Manager.Save.lobbyData;
        if (Manager.ServerSeconds > lobby.luckyBagticks)
            lobby.luckyBagticks = 0;
        luckybag.Active = lobby.luckyBagticks == 0;
        updatePackageTitle();
    }

    public void doInAppSucess(string productId)
    {
        if (productId == LuckyBag.ProductId || StepPackages.IsProduct(productId))
            dialog?.Destroy();
        if (StepPackages.IsProduct(productId))
            scene.reFreshChars();

        Refresh();
        scene.Buffs.ApplyOwned();
        scene.Purse.UpdateAll();
        Manager.Effect_sound("Sounds/itemget");
    }

    private void updatePackageTitle()
    {
        var next = StepPackages.Next(Manager.Save, Manager.Tables);
        package.Active = next is not null;
        package.Caption.changeText(next?.title ?? "");
    }

    /// <summary>
    /// Next can be null, but updatePackageTitle then hides the button, so the click needs a Refresh
    /// to have run before it.
    /// </summary>
    private void packageClick() => dialog = scene.Open(
        OfferDialog.Package(StepPackages.Next(Manager.Save, Manager.Tables)!, StepPackages.NextProduct(Manager.Save)));

    private void luckybagClick() => dialog = scene.Open(OfferDialog.Bag());
}
