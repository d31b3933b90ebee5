using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>A card with a picture, a translated text and, at its right end, the control that belongs to them.</summary>
internal sealed class SettingRow : Sprite
{
    public static readonly Vec2 ButtonSize = (210, 76);

    private static readonly Vec2 CardSize = (696, 108);
    private static readonly Vec2 Margin = (12, 12);

    public SettingRow(string name, string icon, string text, Widget? control = null) : base(name, Skin.Card)
    {
        Size = CardSize;
        Add(Skin.Icon("image", icon, 64, (-292, 0)));
        Caption = Add(new Label("text", Skin.Body, text)
        {
            X = -240,
            Size = (control is null ? 560 : 350, 44),
            Pivot = Pivot.Left,
        });
        if (control is not null)
            Add(control).X = 226;
    }

    public Label Caption { get; }

    /// <summary>Stacks rows in a well.</summary>
    public static Sprite Column(string name, Vec2 at, params SettingRow[] rows)
    {
        var grid = new Grid("grid", CardSize + (0, 6)) { Children = [.. rows] };
        return new Sprite(name, Skin.Well) { At = at, Size = grid.Size + Margin * (2, 1.5f), Children = [grid] };
    }
}
