using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>A character's shape in the face that has it; id 0 when none has. The advance is for a font size of 1.</summary>
internal readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);
