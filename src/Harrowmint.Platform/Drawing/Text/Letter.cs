namespace Harrowmint.Platform.Drawing.Text;

/// <summary>A character with what the tags before it have made of it.</summary>
/// <param name="Character">The code point.</param>
/// <param name="Color">Null for the label's own.</param>
/// <param name="Scale">Its share of the font size.</param>
internal readonly record struct Letter(int Character, Color? Color, float Scale);
