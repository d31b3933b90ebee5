/*
 * Walks SVG elements and paints them on a canvas, noting the bounds that the shapes cover. Draw
 * sets up an element's transform, clip, style and opacity; DrawContents then either recurses into
 * a group or a <use>, or has DrawShape fill and stroke an outline. Styles pass down as arguments,
 * while the matrix and clip live on the canvas and are restored after each element. Ink grows over
 * all calls to Draw, so a painter serves one drawing.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Svg;

/// <summary>
/// Draws the part of SVG that the content is written in (docs/content.md). A general library draws the same pixels, but
/// its warm-up delays the title.
/// </summary>
internal sealed class SvgPainter(SKCanvas canvas, ILookup<string?, XElement> byId)
{
    /// <summary>
    /// Measured by the canvas's save count, which grows by one for each nested Draw and by one more
    /// for a layer. Saves made before the painter began count too.
    /// </summary>
    private const int DeepestNesting = 64;

    // A pointed corner reaches no farther than so many half strokes, in SVG as in Skia.
    private const float SharpestCorner = 4;

    /// <summary>The bounds of what has been drawn, on the canvas.</summary>
    public SKRect Ink { get; private set; }

    public void Draw(XElement element, SvgStyle inherited)
    {
        // These paint nothing where they stand. What lies inside a <defs> is still drawn when a
        // <use> names it, since Draw then starts at that element.
        if (element.Name.LocalName is "defs" or "metadata" or "title" or "linearGradient" or "radialGradient" or "clipPath")
            return;

        int saved = canvas.Save();
        if (saved > DeepestNesting)
            throw new FormatException("A <use> draws itself.");
        // The transform comes before the clip, so that the clip path is read in the element's own
        // coordinates.
        canvas.Concat(SvgGeometry.Transform(element.Text("transform")));
        if (element.Text("clip-path") is { } clip)
            Clip(Referred(clip));

        var style = inherited.Inside(element);
        float opacity = element.Number("opacity", 1);
        // With only a fill or only a stroke, the opacity can go straight into the paint. Otherwise
        // overlapping parts would show through each other, so they are drawn solid on a layer that
        // fades as a whole.
        bool paintsOnce = element.Name.LocalName is not ("g" or "use") && (style.Fill == "none" || style.Stroke == "none");
        if (opacity < 1 && !paintsOnce)
        {
            // Only the alpha of this paint counts when the layer is put back; the black is never
            // seen.
            using var veil = new SKPaint { Color = SvgGradient.Colour("#000", opacity) };
            canvas.SaveLayer(veil);
        }

        DrawContents(element, style, paintsOnce ? opacity : 1);
        canvas.RestoreToCount(saved);
    }

    private void DrawContents(XElement element, SvgStyle style, float opacity)
    {
        switch (element.Name.LocalName)
        {
            case "g":
                foreach (var child in element.Elements())
                    Draw(child, style);
                break;
            case "use":
                // The offset applies inside the transform of the <use>, and the target inherits
                // its style.
                canvas.Translate(element.Number("x"), element.Number("y"));
                Draw(Referred(element.Text("href") ?? ""), style);
                break;
            default:
                DrawShape(element, style, opacity);
                break;
        }
    }

    private void DrawShape(XElement shape, SvgStyle style, float opacity)
    {
        using var outline = SvgGeometry.Outline(shape);
        outline.FillType = style.FillRule == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        // A round join reaches half the stroke's width, a mitred one up to four halves: a width of
        // 3 gives a margin of 1.5 or 6.
        Cover(outline, style.Stroke == "none" ? 0 : style.StrokeWidth * (style.LineJoin == "round" ? 0.5f : SharpestCorner / 2));
        if (style.Fill != "none")
        {
            using var fill = Paint(style.Fill, style.FillOpacity * opacity, outline);
            canvas.DrawPath(outline, fill);
        }

        if (style.Stroke == "none" || style.StrokeWidth <= 0)
            return;

        using var stroke = Paint(style.Stroke, opacity, outline);
        // Skia takes dashes only in pairs of on and off, so an odd list is repeated as SVG asks:
        // "3 1 2" becomes 3 1 2 3 1 2.
        using var dashes = style.Dashes is null ? null : SKPathEffect.CreateDash(Pairs(SvgSource.Numbers(style.Dashes)), 0);
        (stroke.Style, stroke.StrokeWidth, stroke.PathEffect) = (SKPaintStyle.Stroke, style.StrokeWidth, dashes);
        stroke.StrokeCap = style.LineCap == "round" ? SKStrokeCap.Round : SKStrokeCap.Butt;
        stroke.StrokeJoin = style.LineJoin == "round" ? SKStrokeJoin.Round : SKStrokeJoin.Miter;
        canvas.DrawPath(outline, stroke);

        static float[] Pairs(float[] lengths) => lengths.Length % 2 == 0 ? lengths : [.. lengths, .. lengths];
    }

    private void Cover(SKPath outline, float margin)
    {
        var matrix = canvas.TotalMatrix;
        using var placed = new SKPath();
        outline.Transform(matrix, placed);
        // The margin is in the shape's units; the axis that the matrix stretches more scales it,
        // so that a scale of 2 by 3 uses 3.
        margin *= MathF.Max(matrix.MapVector(1, 0).Length, matrix.MapVector(0, 1).Length);
        var bounds = SKRect.Intersect(SKRect.Inflate(placed.TightBounds, margin, margin), canvas.DeviceClipBounds);
        // The first bounds replace the empty ones, as a union with those would stretch Ink to the
        // canvas's origin.
        if (bounds is { Width: > 0, Height: > 0 })
            Ink = Ink.IsEmpty ? bounds : SKRect.Union(Ink, bounds);
    }

    private SKPaint Paint(string paint, float opacity, SKPath outline)
    {
        if (paint.StartsWith('#'))
            return new SKPaint { IsAntialias = true, Color = SvgGradient.Colour(paint, opacity) };
        // A gradient is fitted to the outline without its stroke. The paint holds its own
        // reference to the shader, so this one can be disposed of.
        using var shader = SvgGradient.Shader(Referred(paint), outline.TightBounds);
        return new SKPaint { IsAntialias = true, Color = SvgGradient.Colour("#000", opacity), Shader = shader };
    }

    private void Clip(XElement clipPath)
    {
        using var union = new SKPathBuilder();
        foreach (var shape in clipPath.Elements())
        {
            using var outline = SvgGeometry.Outline(shape.Name.LocalName == "use" ? Referred(shape.Text("href") ?? "") : shape);
            // For a <use>, this is the transform on the <use> itself, not on its target.
            union.AddPath(outline, SvgGeometry.Transform(shape.Text("transform")));
            if (shape.Text("clip-rule") == "evenodd")
                union.FillType = SKPathFillType.EvenOdd;
        }

        using var area = union.Detach();
        canvas.ClipPath(area, antialias: true);
    }

    /// <summary>The element that "#id" or "url(#id)" names.</summary>
    private XElement Referred(string reference) =>
        byId[reference[(reference.IndexOf('#') + 1)..].TrimEnd(')')].FirstOrDefault()
        ?? throw new FormatException($"\"{reference}\" names nothing.");
}
