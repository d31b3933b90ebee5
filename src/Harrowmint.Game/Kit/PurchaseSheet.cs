/*
 * Lays out the window that DesktopKit.Purchase opens, with the product's picture, its price and
 * two buttons. It decides nothing itself: DesktopKit sets the callbacks that carry the answer.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Kit;

/// <summary>Asks whether to buy a product, and says that it costs no money.</summary>
public sealed class PurchaseSheet : WindowPopup
{
    public PurchaseSheet(string picture, string price) : base("PurchaseSheet", (980, 600), "구매 확인", Depths.Kit)
    {
        (objectdestoy, restoretimer) = (true, false);
        // The two buttons are also stored in fields of the base class while the argument list is
        // evaluated, so they must keep these names.
        Show(
            new Sprite("well", Skin.Well) { Y = 44, Size = (880, 320) },
            new Sprite("tile", Skin.Tile) { At = (-280, 44), Size = (260, 260), Children = [Skin.Icon("image", picture, 220)] },
            new Label("price", Skin.Banner, price) { At = (140, 128), Size = (520, 90), FontSize = 68, Color = Skin.Gold },
            new LocalText("text", Skin.Heading, "실제 돈은 청구되지 않습니다.\n상품은 무료로 지급됩니다.")
            {
                At = (140, -6),
                Size = (520, 160),
                Fit = Fit.Wrap,
            },
            noButton = new TextButton("NoBtn", Skin.PlainButton, "취소", (280, 96)) { At = (-170, -204) },
            yesButton = new TextButton("YesBtn", Skin.BuyButton, "구매", (280, 96)) { At = (170, -204) });
    }
}
