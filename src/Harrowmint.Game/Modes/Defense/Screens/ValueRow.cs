using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>A picture, a word and, to the right, its value.</summary>
public sealed class ValueRow : Sprite
{
    private readonly Sprite image;
    private readonly Label text;
    private readonly Label num;

    public ValueRow(string name, float width) : base(name, Skin.Card)
    {
        Size = (width, 88);
        image = Add(Skin.Icon("image", null, 60, (48 - width / 2, 0)));
        text = Add(new Label("text", Skin.Body) { X = 92 - width / 2, Size = (150, 40), Pivot = Pivot.Left });
        num = Add(new Label("num", Skin.Heading)
        {
            X = width / 2 - 22,
            Size = (width - 274, 46),
            Pivot = Pivot.Right,
            Color = Skin.Gold,
        });
    }

    public void Show(string picture, string word, string value) => (image.Picture, text.Text, num.Text) = (picture, word, value);
}
