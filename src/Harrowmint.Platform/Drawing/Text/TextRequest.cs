using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>All that a layout depends on. <paramref name="Alignment"/> is 0 for left, 0.5 for centred and 1 for right.</summary>
internal readonly record struct TextRequest(
    string Text, float FontSize, Vec2 Box, Fit Fit, float Alignment, bool IsPlain, int VisibleCharacters, string Language);
