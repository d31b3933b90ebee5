using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Sells and grants the step packages and the lucky bag, and brings the lobby up to date after any purchase.</summary>
public sealed class StoreOffers : Component, IPurchaseListener
{
    private const string LuckyBag = "harrowmint_luckybag";
    private const int LeastBagRubies = 10_000, MostBagRubies = 14_000;
    private const long BagPause = 7 * TimeSpan.SecondsPerDay;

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
        var lobby = Manager.Save.lobbyData;
        if (Manager.ServerSeconds > lobby.luckyBagticks)
            lobby.luckyBagticks = 0;
        luckybag.Active = lobby.luckyBagticks == 0;
        updatePackageTitle();
    }

    public void doInAppSucess(string productId)
    {
        productId = productId.Trim();
        if (productId == LuckyBag)
            GrantLuckyBag();
        else if (StepPackages.IsProduct(productId))
            GrantPackage();

        Refresh();
        scene.Buffs.ApplyOwned();
        scene.Purse.UpdateAll();
        Manager.Effect_sound("Sounds/itemget");
        Manager.saveAllUserDataToServer();
    }

    private void updatePackageTitle()
    {
        var next = StepPackages.Next(Manager.Save, Manager.Tables);
        package.Active = next is not null;
        package.Caption.changeText(next?.title ?? "");
    }

    private void packageClick() => dialog = scene.Open(
        OfferDialog.Package(StepPackages.Next(Manager.Save, Manager.Tables)!, StepPackages.NextProduct(Manager.Save)));

    private void luckybagClick() => dialog = scene.Open(OfferDialog.LuckyBag(LuckyBag, LeastBagRubies, MostBagRubies));

    private void GrantLuckyBag()
    {
        int rubies = Engine.Dice.Roll(LeastBagRubies, MostBagRubies);
        Manager.addRuby(rubies);
        Manager.Save.lobbyData.luckyBagticks = Manager.ServerSeconds + BagPause;
        Manager.saveUserDataToServer(SaveKey.lobbyData);
        Announce(getString("보석 {0}개가 지급되었습니다.", rubies));
    }

    private void GrantPackage()
    {
        var step = StepPackages.Advance(Manager.Save, Manager.Tables);
        Manager.addRuby(step.ruby);
        Wallet.Add(Currency.Mana, step.mana);
        Manager.saveUserDataToServer(SaveKey.tankerlist);
        Manager.saveUserDataToServer(SaveKey.userData);
        scene.reFreshChars();
        Announce(getString("패키지가 지급되었습니다."));
    }

    private void Announce(string text)
    {
        dialog?.Destroy();
        Manager.AlertDialog(text);
    }
}
