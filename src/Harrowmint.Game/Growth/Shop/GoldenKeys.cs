/*
 * Shows how many golden keys the save holds and trades a full set for mana. The count lives in
 * userData.vip; UpdateVIP draws it, and the owner has to call that once after construction and
 * whenever keys may have been added. getVipBonus checks the count, takes the keys, earns the mana,
 * saves and redraws.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The shop's strip of golden keys, a full set of which buys mana.</summary>
public sealed class GoldenKeys : Sprite
{
    private readonly Purse purse;
    private readonly Label title;
    private readonly Sprite[] marks;
    private readonly PriceButton bonusBtn;

    public GoldenKeys(Purse purse) : base("vip", Skin.DarkCard)
    {
        (this.purse, Size) = (purse, (1680, 116));
        title = Add(new Label("title", Skin.Heading)
        {
            X = -808,
            Size = (370, 50),
            FontSize = 33,
            Pivot = Pivot.Left,
            Color = Skin.Gold,
        });
        marks = [.. Enumerable.Range(1, ShopOffers.KeysPerBonus).Select(key => Skin.Icon($"{key}", "i_key", 70))];
        Add(new Sprite("rack", Skin.Tile) { X = 40, Size = (900, 88) });
        Add(new Grid("vipgrid", (86, 86), Grid.OneRow) { X = 40, Children = [.. marks] });
        bonusBtn = Add(new PriceButton("bonusBtn", (290, 92), getVipBonus, "보상 받기") { X = 676 });
        bonusBtn.Show(Currency.Mana, ShopOffers.BonusMana);
    }

    public void UpdateVIP()
    {
        int keys = Manager.Save.userData.vip;
        title.Text = $"{getString("황금열쇠")} ({keys}/{ShopOffers.KeysPerBonus})";
        // Only the look changes. The button can still be pressed with too few keys, and
        // getVipBonus then answers with a toast.
        bonusBtn.SetFace(keys >= ShopOffers.KeysPerBonus ? Skin.MainButton : Skin.PlainButton);
        // Marks count from 0 here, so 3 keys light the first three. Keys beyond a full set show
        // only in the title.
        foreach (var (i, mark) in marks.Index())
            mark.Color = i < keys ? Color.White : Color.Black;
    }

    private void getVipBonus()
    {
        if (Manager.Save.userData.vip < ShopOffers.KeysPerBonus)
        {
            Manager.Toast(getString("홤금열쇠가 부족합니다."));
            return;
        }

        // Subtracts one set instead of clearing the count, so two keys beyond a set remain for the
        // next. Keys and mana both change before the one save below.
        Manager.Save.userData.vip -= ShopOffers.KeysPerBonus;
        purse.Earn(Currency.Mana, ShopOffers.BonusMana);
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.Effect_sound("Sounds/itemget");
        bonusBtn.Sparkle();
        UpdateVIP();
    }
}
