/*
 * Builds the cards that Shop puts in its lists, one method for each kind of offer. Bundles and
 * packages are sold by the store, so their buttons get only a product id; a material card calls
 * back to the shop instead. Packages and materials share the frame made by Wide. Positions are
 * offsets from the card's centre, and each card is smaller than its list cell by Gap, which leaves
 * the space between neighbours.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The shop's rows. Each is named after what it sells.</summary>
public static class ShopCards
{
    public static readonly Vec2 TallCell = (332, 560);
    public static readonly Vec2 WideCell = (553, 280);

    private const float TextLeft = -52;

    private static readonly Vec2 Gap = (10, 10);
    private static readonly Vec2 ButtonSize = (290, 80);
    private static readonly Vec2 ButtonAt = (104, -80);

    /// <summary>
    /// The title arrives in Korean and is translated here, unlike that of a PackageOffer, which is
    /// translated already.
    /// </summary>
    public static Node Bundle(string productId, string korean)
    {
        var card = new Sprite(productId, Skin.Card)
        {
            Size = TallCell - Gap,
            Children =
            [
                Title(getString(korean), TallCell),
                Flourishes.Glow(320, Skin.Sky, (0, 80)),
                Skin.Icon("image", ProductOf(productId).Picture, 260, (0, 84)),
                new Label("num", Skin.Title, $"{ProductContents.RubiesOf(productId)}")
                {
                    Y = -78,
                    FontSize = 54,
                    Color = Skin.Sky,
                },
                BuyButton(productId, (280, 92), (0, -208)),
            ],
        };
        // A bundle without golden keys gets no key line at all, not a line reading +0.
        if (ProductContents.GoldenKeysOf(productId) is > 0 and var keys)
            card.Add(Line(new Perk("key", "i_key", $"{getString("황금열쇠")} +{keys}"), (-112, -132)));
        return card;
    }

    public static Node Package(PackageOffer offer)
    {
        var card = Wide(offer.Id, offer.Title, ProductOf(offer.Id).Picture);
        // Perks run downwards in steps of 50: the first at 42, the second at -8.
        foreach (var (i, perk) in offer.Perks.Index())
            card.Add(Line(perk, (TextLeft + 34, 42 - 50 * i)));
        card.Add(BuyButton(offer.Id, ButtonSize, ButtonAt));
        return card;
    }

    /// <param name="onBuy">Is given the pressed button.</param>
    public static Node Material(MaterialOffer offer, BigInteger amount, Action<Node> onBuy)
    {
        var card = Wide(offer.Name, getString(offer.Title), offer.Picture);
        card.Add(Skin.Icon("item", Skin.IconOf(offer.Currency), 56, (TextLeft + 40, 18)));
        card.Add(new Label("num", Skin.Heading, numToHan(amount))
        {
            At = (TextLeft + 78, 18),
            Size = (224, 50),
            Pivot = Pivot.Left,
        });
        var buy = card.Add(new QuarnelBtn("buy", Skin.BuyButton) { At = ButtonAt, Size = ButtonSize });
        // The label is 110 narrower than the button and shifted right by 20, which leaves room for
        // the ruby icon at the left: 44 - 145 puts it at -101.
        buy.Add(new Label("price", Skin.Heading, $"{offer.Price}") { At = (20, TextButton.Lift), Size = ButtonSize - (110, 22) });
        buy.Add(Skin.Icon("image", Skin.IconOf(Currency.Ruby), 48, (44 - ButtonSize.X / 2, TextButton.Lift)));
        // Assigned after construction because the handler passes on the button itself, which Shop
        // needs for its sparkle.
        buy.message = () => onBuy(buy);
        return card;
    }

    /// <summary>
    /// First throws when no product has the id, so each bundle and package on offer must also be
    /// listed in the configuration.
    /// </summary>
    private static Product ProductOf(string productId) => Manager.Config.Products.First(product => product.Id == productId);

    private static Sprite Wide(string name, string title, string picture) => new(name, Skin.Card)
    {
        Size = WideCell - Gap,
        Children = [Title(title, WideCell), Flourishes.Tile(picture, 186, (-158, -26))],
    };

    /// <summary>
    /// Sits 40 below the upper edge of the cell: at 240 on a tall card and at 100 on a wide one.
    /// </summary>
    private static Label Title(string text, Vec2 cell) =>
        new("title", Skin.Body, text) { Y = cell.Y / 2 - 40, Size = (cell.X - 50, 42), Color = Skin.Gold };

    /// <summary>
    /// The position is the centre of the icon; the text begins 32 to its right.
    /// </summary>
    private static Node Line(Perk perk, Vec2 at) => new(perk.Name)
    {
        At = at,
        Children =
        [
            Skin.Icon("image", perk.Icon, 44),
            new Label("num", Skin.Body, perk.Text) { X = 32, Size = (226, 40), FontSize = 27, Pivot = Pivot.Left },
        ],
    };

    private static StoreButton BuyButton(string productId, Vec2 size, Vec2 at) =>
        new(size) { At = at, Product = productId, Name = "buy" };
}
