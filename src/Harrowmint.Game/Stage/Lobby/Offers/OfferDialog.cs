/*
 * Lays out one window for two kinds of offer. The private constructor builds what they share,
 * namely the picture and the store button, which carries the product id. Package and Bag call it
 * and then fill Contents with the right-hand column, made of the rows from Line and the wells from
 * Amount. Nothing here reacts to a purchase; StoreOffers keeps the dialog and destroys it.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>A product of the store: its picture on the left, what it holds on the right and its price below.</summary>
public sealed class OfferDialog : WindowPopup
{
    /// <summary>
    /// The column spans -150 to 550 and so starts 20 to the right of the picture's well, which ends
    /// at -170.
    /// </summary>
    private const float ColumnX = 200, ColumnWidth = 700;

    private OfferDialog(string name, string title, string picture, string productId) : base(name, (1200, 700), title)
    {
        Show(
            new Sprite("well", Skin.Well) { At = (-360, 50), Size = (380, 400) },
            new Sprite("glow", "glow")
            {
                At = (-360, 50),
                Size = (380, 380),
                Color = Skin.Gold,
                Components = [new Pulse(0.2f, 2)],
            },
            Skin.Icon("image", picture, 310, (-360, 50)),
            new StoreButton((400, 110)) { Y = -240, Product = productId });
    }

    /// <summary>
    /// The atk and hp of the step are multipliers shown as percentages: an atk of 3 reads ×300%.
    /// The two wells, 344 wide and 178 either side of the column's centre, fill its 700 with a gap
    /// of 12.
    /// </summary>
    public static OfferDialog Package(PackageExcel step, string productId) => new(
        "PackageDialog", "패키지", "shop_package_step", productId)
    {
        Contents =
        [
            new Label("title", Skin.Title, getString(step.title))
            {
                At = (ColumnX, 218),
                Size = (ColumnWidth, 60),
                Color = Skin.Gold,
            },
            .. Line("atk", "stat_atk", $"{getString("탱커,딜러,힐러 공격력")} ×{step.atk * 100L}%", y: 126),
            .. Line("hp", "stat_hp", $"{getString("탱커 체력, 힐러 힐")} ×{step.hp * 100L}%", y: 24),
            Amount("ruby", Currency.Ruby, $"{step.ruby}", (ColumnX - 178, -92), width: 344),
            Amount("mana", Currency.Mana, $"{step.mana}", (ColumnX + 178, -92), width: 344),
        ],
    };

    /// <summary>
    /// The weekly limit is only a text here; what holds the bag back is luckyBagticks, which
    /// StoreOffers.Refresh checks.
    /// </summary>
    public static OfferDialog Bag() => new("LuckyBagDialog", "복주머니", "shop_luckybag", LuckyBag.ProductId)
    {
        Contents =
        [
            new LocalText("text", Skin.Title, "보석이 가득! 몇 개가 나올까요?")
            {
                At = (ColumnX, 180),
                Size = (ColumnWidth, 130),
                Fit = Fit.Wrap,
                Color = Skin.Gold,
            },
            Amount("ruby", Currency.Ruby, $"{LuckyBag.LeastRubies} ~ {LuckyBag.MostRubies}", (ColumnX, 34), ColumnWidth),
            .. Line("limit", "mark_clock", getString("7일에 한 번 구매할 수 있습니다."), y: -104),
        ],
    };

    /// <summary>
    /// Card and label are siblings, both placed from y, so a caller has to spread the pair into its
    /// contents.
    /// </summary>
    private static Node[] Line(string name, string icon, string text, float y) =>
    [
        new Sprite("card", Skin.Card)
        {
            At = (ColumnX, y),
            Size = (ColumnWidth, 92),
            Children = [Skin.Icon("image", icon, 62, (-296, 0))],
        },
        new Label(name, Skin.Body, text) { At = (ColumnX - 250, y), Size = (580, 60), Pivot = Pivot.Left },
    ];

    /// <summary>
    /// Positions follow from the width: the icon starts 22 from the left edge and the number 8
    /// after the icon, whether the well is 344 or 700 wide.
    /// </summary>
    private static Sprite Amount(string name, Currency currency, string amount, Vec2 at, float width) => new(name, Skin.Well)
    {
        At = at,
        Size = (width, 116),
        Children =
        [
            Skin.Icon("image", Skin.IconOf(currency), 80, (62 - width / 2, 0)),
            new Label("num", Skin.Title, amount) { X = 40, Size = (width - 140, 60) },
        ],
    };
}
