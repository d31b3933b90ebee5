namespace Harrowmint.Game.UI;

/// <summary>The text input "input" in the common skin, with a Korean hint for while it is empty.</summary>
public sealed class LineInput : TextInput
{
    public LineInput(string hint, Vec2 size, TextStyle style, Action onEnter) : base("input", Skin.InputField, style)
    {
        (Size, Submitted) = (size, onEnter);
        Add(new LocalText("hint", style, hint) { Size = size - (80, 36), FontSize = style.FontSize * 0.85f, Color = Skin.Muted });
    }
}
