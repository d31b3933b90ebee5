namespace Harrowmint.Game.UI;

/// <summary>Buys a product of the store, and shows its price.</summary>
public sealed class StoreButton : QuarnelBtn
{
    private readonly Label price;

    public StoreButton(Vec2 size) : base("BuyBtn", Skin.BuyButton)
    {
        (Size, message) = (size, buyClick);
        price = Add(new Label("price", Skin.Heading) { Y = TextButton.Lift, Size = size - (32, 22) });
    }

    /// <summary>What it sells. Setting it also names the button after the product.</summary>
    public string Product
    {
        get;
        set => (field, Name, price.Text) = (value, value, Manager.priceList.GetValueOrDefault(value) ?? getString("구매"));
    } = "";

    private void buyClick() => Manager.Kit.Purchase(Product);
}
