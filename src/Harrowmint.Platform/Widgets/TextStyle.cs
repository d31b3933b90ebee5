using Harrowmint.Platform.Drawing;

namespace Harrowmint.Platform.Widgets;

/// <summary>The look that a label starts with.</summary>
public sealed record TextStyle(float FontSize, Color Color);
