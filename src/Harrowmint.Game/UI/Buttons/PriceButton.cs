namespace Harrowmint.Game.UI;

/// <summary>A green button that shows a currency's icon and an amount, under a word if it is given one.</summary>
public sealed class PriceButton : QuarnelBtn
{
    private const float IconSize = 42;

    private readonly Sprite icon;
    private readonly IncreasingNum num;
    private readonly Label top;

    public PriceButton(string name, Vec2 size, Action? onClick = null, string? korean = null)
        : base(name, Skin.BuyButton, onClick)
    {
        (Size, disableImage) = (size, Skin.DisabledButton);
        float y = TextButton.Lift - (korean is null ? 0 : size.Y * 0.17f);
        if (korean is not null)
            Caption = Add(new LocalText("text", Skin.Small, korean)
            {
                Y = TextButton.Lift + size.Y * 0.2f,
                Size = (size.X - 24, 32),
            });
        icon = Add(Skin.Icon("image", null, korean is null ? IconSize : IconSize * 0.8f, (34 - size.X / 2, y)));
        num = Add(new IncreasingNum("num", Skin.Small) { At = (IconSize / 2, y), Size = (size.X - IconSize - 24, 34) });
        top = Add(new Label("max", Skin.Small, "Max") { Y = y, Size = (size.X - 24, 34), Active = false });
    }

    public LocalText? Caption { get; }

    /// <summary>The price's label.</summary>
    public Label Amount => num;

    public void ShowNoPrice() => (icon.Picture, num.Text, top.Active) = (null, "", false);

    /// <summary>Says "Max" in place of a price: there is no level left to buy.</summary>
    public void ShowAtTop() => (icon.Picture, num.Text, top.Active) = (null, "", true);

    public void Show(Currency currency, BigInteger amount) => Show(Skin.IconOf(currency), amount);

    public void Show(string iconPicture, BigInteger amount)
    {
        (icon.Picture, top.Active) = (iconPicture, false);
        num.SetInitNum(amount);
    }
}
