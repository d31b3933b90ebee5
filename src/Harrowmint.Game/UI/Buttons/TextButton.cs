namespace Harrowmint.Game.UI;

/// <summary>A bevelled button with a word on it, grey while it is disabled.</summary>
public class TextButton : QuarnelBtn
{
    /// <summary>The bevel lifts a button's face this far above its middle.</summary>
    public const float Lift = 4;

    /// <param name="name">The object's name.</param>
    /// <param name="face">One of the buttons of <see cref="Skin"/>.</param>
    /// <param name="korean">The word, translated when shown.</param>
    /// <param name="size">The button's size.</param>
    /// <param name="onClick">The handler.</param>
    /// <param name="icon">A picture to the left of the word.</param>
    public TextButton(string name, string face, string korean, Vec2 size, Action? onClick = null, string? icon = null)
        : base(name, face, onClick)
    {
        (Size, disableImage) = (size, Skin.DisabledButton);
        float iconSize = icon is null ? 0 : size.Y * 0.6f;
        if (icon is not null)
            Icon = Add(Skin.Icon("image", icon, iconSize, (18 + (iconSize - size.X) / 2, Lift)));
        Caption = Add(new LocalText("text", size.Y >= 84 ? Skin.Heading : Skin.Body, korean)
        {
            At = (iconSize / 2, Lift),
            Size = size - (32 + iconSize, 22),
        });
    }

    public LocalText Caption { get; }

    public Sprite? Icon { get; }
}
