using System.Diagnostics;
using System.Numerics;
using Harrowmint.Platform.Drawing.Text;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

// The renderer compiles a program the first time it meets each way of drawing: each kind of shape, blended or not, each
// filter, and for a picture whether each side of its texture is a power of two. A software renderer takes some 20 to
// 100 ms for each, more than a frame. Before the first screens, a specimen of every way that the painter draws is drawn
// under a frame, which wipes it, so that the screens met later find their programs made.
public sealed partial class Painter
{
    private const float SpecimenOutline = 3;
    private const float SpecimenTextSize = 18;

    private static readonly TimeSpan SpecimenBudget = TimeSpan.FromMilliseconds(4);
    private static readonly Color SpecimenColor = new(0.8f, 0.6f, 0.3f);

    // Each way, a side that is a power of two and one that is not, and a clear rim about what shows, as pictures have.
    private static readonly SKSizeI[] SpecimenSizes = [new(27, 21), new(32, 21), new(27, 16), new(32, 16)];
    // Those that the title's first frame needs first, while it waits for its picture.
    private static readonly Action<Painter>[] Specimens =
        [.. Meshes(0), .. Texts(), .. Shapes(), .. Enumerable.Range(1, SpecimenSizes.Length - 1).SelectMany(Meshes)];

    private GRContext? specimensGpu;
    private int specimensDrawn;
    private Raster[]? specimenRasters;

    /// <summary>
    /// First in a frame, before <see cref="Clear"/>, from the second frame under a GPU context until all are drawn
    /// under it: draws the next specimens of the ways of drawing, at least one, for as long as a share of a frame allows.
    /// </summary>
    public void DrawSpecimens()
    {
        if (!CanWarm)
            return;
        if (specimensGpu != gpu)
        {
            // The first frame shows as soon as it can.
            (specimensGpu, specimensDrawn) = (gpu, 0);
            return;
        }

        if (specimensDrawn == Specimens.Length)
        {
            FreeSpecimenRasters();
            return;
        }

        var (transform, alpha) = (Transform, Alpha);
        long start = Stopwatch.GetTimestamp();
        do
        {
            (Transform, Alpha) = (Matrix3x2.CreateTranslation(MathF.Round(clip.Left), MathF.Round(clip.Top)), 1);
            Specimens[specimensDrawn++](this);
            DrawIcons();

            // The renderer compiles as it is handed the draws, which the budget must count.
            gpu!.Flush();
        }
        while (specimensDrawn < Specimens.Length && Stopwatch.GetElapsedTime(start) < SpecimenBudget);

        (Transform, Alpha) = (transform, alpha);
    }

    private static IEnumerable<Action<Painter>> Shapes()
    {
        // The renderer draws a round box as thin as its corners apart from one with room between them.
        var (box, bar) = (SKRect.Create(1, 1, 36, 18), SKRect.Create(1, 1, 80, 5));
        foreach (float opacity in (float[])[1, 0.7f])
        {
            var color = SpecimenColor with { A = opacity };
            yield return painter => painter.DrawBox(box, color);
            yield return painter => painter.AtViewScale().DrawBox(box, color, radius: 4);
            yield return painter => painter.AtViewScale().DrawBox(bar, color, radius: bar.Height / 2);
            yield return painter =>
            {
                painter.Transform = Matrix3x2.CreateRotation(0.2f) * painter.Transform;
                painter.DrawBox(box, color);
            };
        }
    }

    private static IEnumerable<Action<Painter>> Texts()
    {
        // Glyphs drawn again off the whole pixels that they were made on, as a moving window moves them, are filtered.
        foreach (float outline in (float[])[0, SpecimenOutline])
        {
            yield return painter =>
            {
                using var glyphs = SKTextBlob.Create("Ag", Fonts.Sized(Fonts.Main, SpecimenTextSize));
                if (glyphs is null)
                    return;
                var at = painter.AtViewScale().Transform;
                painter.DrawText(glyphs, 0, SpecimenTextSize, new Vec2(40, 30), SpecimenColor, outline);
                painter.Transform = at * Matrix3x2.CreateTranslation(0.5f, 0.5f);
                painter.DrawText(glyphs, 0, SpecimenTextSize, new Vec2(40, 30), SpecimenColor, outline);
            };
        }
    }

    /// <summary>Draws as the screens do, in units that the view scales.</summary>
    private Painter AtViewScale()
    {
        Transform = Matrix3x2.CreateScale(viewScale) * Transform;
        return this;
    }

    private static IEnumerable<Action<Painter>> Meshes(int size)
    {
        foreach (var filter in (SKColorFilter?[])[null, GreyFilter])
        {
            yield return painter => painter.DrawSpecimenMesh(size, filter, exact: true, SKBlendMode.SrcOver);
            yield return painter => painter.DrawSpecimenMesh(size, filter, exact: true, SKBlendMode.Src);
            yield return painter => painter.DrawSpecimenMesh(size, filter, exact: false, SKBlendMode.SrcOver);
        }
    }

    private void DrawSpecimenMesh(int size, SKColorFilter? filter, bool exact, SKBlendMode blend)
    {
        var raster = (specimenRasters ??= [.. SpecimenSizes.Select(SpecimenRaster)])[size];
        var texels = SKRect.Create(raster.Image.Width, raster.Image.Height);
        AddAround(sliceBatch, texels, texels, Transform, SKColors.White);
        imagePaint.BlendMode = blend;
        DrawMesh(sliceBatch, raster, filter, exact);
        imagePaint.BlendMode = SKBlendMode.SrcOver;
    }

    private static Raster SpecimenRaster(SKSizeI size)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var paint = new SKPaint { Color = SKColors.White };
        surface.Canvas.DrawRect(SKRect.Create(2, 2, size.Width - 4, size.Height - 4), paint);
        return Raster.Of(surface.Snapshot(), SKRect.Create(size.Width, size.Height), 1);
    }

    private void FreeSpecimenRasters()
    {
        if (specimenRasters is null)
            return;
        foreach (var raster in specimenRasters)
            raster.Dispose();
        specimenRasters = null;
    }
}
