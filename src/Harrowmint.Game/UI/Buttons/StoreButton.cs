namespace Harrowmint.Game.UI;

/// <summary>Buys the store's product that it is named after, and shows its price.</summary>
public sealed class StoreButton : QuarnelBtn
{
    private readonly Label price;

    public StoreButton(Vec2 size) : base("BuyBtn", Skin.BuyButton)
    {
        (Size, message) = (size, buyClick);
        price = Add(new Label("price", Skin.Heading) { Y = TextButton.Lift, Size = size - (32, 22) });
    }

    public void Offer(string productId) => (Name, price.Text) = (productId, Manager.priceList.GetValueOrDefault(productId, getString("구매")));

    private void buyClick() => Manager.Kit.Purchase(Name);
}
