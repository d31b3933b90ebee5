/*
 * Changes the tanker part of the save: it adds a star to the deployed tanker, or adds a new tanker
 * and deploys it. Both purchases check TankerRules first and charge the till last, so a refusal
 * costs nothing. After the save is changed, Awakened or Deployed tells the panels to redraw.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>Awakens, transcends and deploys tankers, for the panels that offer it.</summary>
internal sealed class TankerLine(GameScene gameScene, Till till)
{
    private const string NotEnoughMana = "마나가 충분하지 않습니다.";
    private const string Success = "Sounds/spawn";
    private static readonly (long Stars, string Key)[] StarMissions = [(1, "28"), (2, "58")];

    /// <summary>Raised with the tanker's key.</summary>
    public event Action<string>? Awakened;

    public event Action? Deployed;

    /// <summary>Gives the deployed tanker one more star.</summary>
    public void nextBtnClick()
    {
        var save = Manager.Save;
        // No star left and too low a level both end the click silently; WearPanel already disables
        // its button for them.
        if (TankerRules.NextStar(save, Manager.Tables) is not { } star || gameScene.charlevel < star.level)
            return;
        if (!till.Pay(Currency.Mana, star.mana, NotEnoughMana))
            return;

        // The star is added before its value is passed on, so missions and Awakened's listeners
        // see the new count.
        gameScene.UnlockFirstMission(StarMissions, ++save.TankerRecord.l);
        Manager.saveUserDataToServer(SaveKey.tankerlist);
        Manager.saveAllUserDataToServer();
        Manager.Effect_sound(Success);
        Awakened?.Invoke(save.TankerSlot.member);
    }

    /// <summary>Transcends to a tanker who is not owned yet, and deploys it.</summary>
    public void TankerBuy(string key)
    {
        var save = Manager.Save;
        var first = TankerRules.Star(key, 0, Manager.Tables);
        save.tankerlist.SortByNumber();
        if (TankerRules.WhyNotTranscend(key, save, gameScene.charlevel, first) is { } reason)
        {
            Refusal.Toast(getString(reason, first.level));
            return;
        }

        if (!till.Pay(Currency.Mana, first.mana, NotEnoughMana))
            return;

        // The record must be in the list before TankerSelect points the slot at it, because
        // Deployed's listeners read the save.
        save.tankerlist.Add(key, TankerRules.Successor(save.TankerRecord));
        Manager.saveUserDataToServer(SaveKey.tankerlist);
        TankerSelect(key);
        Manager.saveAllUserDataToServer();
    }

    public void TankerSelect(string key)
    {
        Manager.Save.TankerSlot.member = key;
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.PublishParty();
        Manager.Effect_sound(Success);
        Deployed?.Invoke();
    }
}
