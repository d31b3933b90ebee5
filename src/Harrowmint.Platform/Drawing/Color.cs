/*
 * Keeps a colour as four floats and converts it from and to Skia's 8-bit channels; values are
 * clamped only on the way out to Skia, so arithmetic may leave 0 to 1 before that.
 */
using System.Globalization;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>
    /// Its alpha is 0, as default bypasses the constructor and its A = 1.
    /// </summary>
    public static Color Clear => default;

    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Cyan => new(0, 1, 1);

    public static Color Yellow => new(1, 0.92156863f, 0.015686275f);

    public float Brightness => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    public static implicit operator Color(SKColor color) =>
        new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);

    /// <summary>The opaque colour 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => new SKColor(0xFF000000 | rgb);

    /// <summary>Reads exactly six hexadecimal digits.</summary>
    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        uint rgb = 0;
        // The length test turns away shorter forms such as FFF; on failure rgb is 0, so color
        // comes out opaque black.
        bool valid = hex.Length == 6 && uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb);
        color = Rgb(rgb);
        return valid;
    }

    public static Color Lerp(Color from, Color to, float share) => new(
        float.Lerp(from.R, to.R, share), float.Lerp(from.G, to.G, share),
        float.Lerp(from.B, to.B, share), float.Lerp(from.A, to.A, share));

    internal SKColor ToSkia(float alpha = 1) => new(Channel(R), Channel(G), Channel(B), Channel(A * alpha));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 becomes 127.5, then 128.
    /// </summary>
    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
