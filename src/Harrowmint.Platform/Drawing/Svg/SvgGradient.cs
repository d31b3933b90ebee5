/*
 * Builds Skia shaders from gradient elements, and colours from hex text and an opacity. Shader
 * passes each stop through Colour, which the painter also uses for plain paints. The caller owns
 * the shader.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Svg;

internal static class SvgGradient
{
    /// <summary>The shader of a gradient element, for a shape with those bounds.</summary>
    public static SKShader Shader(XElement gradient, SKRect bounds)
    {
        var stops = gradient.Elements().ToList();
        SKColor[] colors = [.. stops.Select(stop => Colour(stop.Text("stop-color"), stop.Number("stop-opacity", 1)))];
        float[] offsets = [.. stops.Select(stop => stop.Number("offset"))];
        // Unless in user space, coordinates are shares of the shape's bounds: with Left 10 and
        // Width 40, an x of 0.5 lands on 30.
        var space = gradient.Text("gradientUnits") == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.Left, bounds.Top);

        if (gradient.Name.LocalName == "radialGradient")
        {
            var centre = new SKPoint(gradient.Number("cx", 0.5f), gradient.Number("cy", 0.5f));
            return SKShader.CreateRadialGradient(
                centre, gradient.Number("r", 0.5f), colors, offsets, SKShaderTileMode.Clamp, space);
        }

        // Without any coordinates the gradient runs from left to right, from (0, 0) to (1, 0).
        var from = new SKPoint(gradient.Number("x1"), gradient.Number("y1"));
        var to = new SKPoint(gradient.Number("x2", 1), gradient.Number("y2"));
        return SKShader.CreateLinearGradient(from, to, colors, offsets, SKShaderTileMode.Clamp, space);
    }

    /// <summary>
    /// The opacity replaces any alpha in the hex; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    public static SKColor Colour(string? hex, float opacity) => hex is ['#', ..] && SKColor.TryParse(hex, out var color)
        ? color.WithAlpha((byte)MathF.Round(255 * opacity))
        : throw new FormatException($"\"{hex}\" is not a colour.");
}
