/*
 * Turns SVG shape elements into Skia paths, and transform lists into Skia matrices. Outline
 * chooses by the element's local name, reads the numbers it needs from attributes, and hands its
 * caller a path to dispose of. Transform folds a list into a single matrix, step by step. Both
 * throw a FormatException for what they do not know, so an unsupported drawing fails rather than
 * losing a shape.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Svg;

/// <summary>SVG's shapes and transforms in Skia's terms.</summary>
internal static class SvgGeometry
{
    public static SKPath Outline(XElement shape)
    {
        if (shape.Name.LocalName == "path")
            return SKPath.ParseSvgPathData(shape.Text("d")) ?? throw new FormatException("A path cannot be read.");

        using var outline = new SKPathBuilder();
        var (cx, cy, rx, ry) = (shape.Number("cx"), shape.Number("cy"), shape.Number("rx"), shape.Number("ry"));
        switch (shape.Name.LocalName)
        {
            case "circle":
                outline.AddCircle(cx, cy, shape.Number("r"));
                break;
            case "ellipse":
                outline.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
                break;
            case "rect":
                var box = SKRect.Create(shape.Number("x"), shape.Number("y"), shape.Number("width"), shape.Number("height"));
                // A rectangle without ry takes its rx, and neither radius may pass half its side:
                // 12 wide and 30 high with rx 10 gives radii of 6 and 10.
                outline.AddRoundRect(box, MathF.Min(rx, box.Width / 2), MathF.Min(shape.Number("ry", rx), box.Height / 2));
                break;
            default:
                throw new FormatException($"<{shape.Name.LocalName}> is not drawn.");
        }

        return outline.Detach();
    }

    /// <summary>Reads a list such as "translate(4 2) rotate(30)"; null is no transform.</summary>
    public static SKMatrix Transform(string? list)
    {
        var matrix = SKMatrix.Identity;
        // Splitting at ')' leaves steps such as "translate(4 2", whose name and numbers then part
        // at '('.
        foreach (string step in (list ?? "").Split(')', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = step.Split('(');
            // Each step goes in before those already gathered, so the last in the list reaches a
            // point first: "translate(4 2) scale(2)" takes (1, 1) to (2, 2), then to (6, 4).
            matrix = matrix.PreConcat((parts[0], SvgSource.Numbers(parts[^1])) switch
            {
                ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
                ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
                _ => throw new FormatException($"\"{step})\" is not a transform."),
            });
        }

        return matrix;
    }
}
