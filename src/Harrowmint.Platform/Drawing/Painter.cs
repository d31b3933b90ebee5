using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>Draws onto a Skia canvas under the current transform and alpha. Its coordinates have y down.</summary>
public sealed partial class Painter : IDisposable
{
    private const int MostFilters = 256;
    private const int MostHeldTexts = 256;
    private const int TextStepsInOctave = 12;
    private const float LargestQuickRaster = 400 * 400;
    // A sheet twice that size took a frame 10 ms to hand to the renderer, for a flash whose soft rays look no different.
    private const float ScreensInLargestSheet = 1;
    private const int QuadsInPanel = 12; // Nine, and three more where a cover parts the middle.

    // Raster scales go in half octaves.
    private static readonly float NextScaleUp = MathF.Sqrt(2) * 1.001f;

    private static readonly TimeSpan RasterBudget = TimeSpan.FromMilliseconds(4);
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    internal static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKColorFilter GreyFilter = SKColorFilter.CreateColorMatrix(
    [
        0.25f, 0.5f, 0.1f, 0, 0,
        0.25f, 0.5f, 0.1f, 0, 0,
        0.25f, 0.5f, 0.1f, 0, 0.03f,
        0, 0, 0, 1, 0,
    ]);

    private readonly SKPaint imagePaint = new();
    private readonly SKPaint fillPaint = new() { IsAntialias = true };
    private readonly SKPaint outlinePaint = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
    };
    private readonly Dictionary<SKColor, SKColorFilter> fills = [];
    private readonly Stack<SKRect> outerClips = new();
    private readonly SheetBatch batch = new();
    private readonly SheetBatch sliceBatch = new();
    private readonly IconSheet icons = new();
    private readonly SheetBatch iconBatch = new();
    private readonly List<SKRect> heldAreas = new(SheetBatch.MostParts);
    private readonly List<HeldText> textsHeld = new(MostHeldTexts);
    private SheetPage<(Picture, float)>[] iconPages = [];

    // The page of the icons held back.
    private SheetPage<(Picture, float)>? iconPage;
    private SKColorFilter? iconFilter;
    private SheetPage<Picture>? sheet;
    private SKColorFilter? batchFilter;
    private SKColorFilter? filterInUse;
    private SKCanvas canvas = null!;
    private GRContext? gpu;
    private bool preparing;
    private SKNoDrawCanvas? nowhere;
    private SKCanvas? shown;
    private SKRect shownClip;
    private SKRect clip;
    private float viewScale;
    private float screenPixels;
    private TimeSpan rasterTime;

    /// <summary>Waits for every picture instead of showing it a frame or two late; for screenshots.</summary>
    public bool Patient { get; init; }

    /// <summary>From the current coordinates to pixels.</summary>
    public Matrix3x2 Transform { get; set; }

    public float Alpha { get; set; }

    /// <summary>Whether what is drawn only stands in for a picture whose pixels are still being made.</summary>
    public bool StandingIn { get; set; }

    /// <param name="target">The canvas of this frame.</param>
    /// <param name="area">The pixels that may be drawn on.</param>
    /// <param name="pixelsPerUnit">The scale at which pictures are sharpest.</param>
    public void Begin(SKCanvas target, SKRect area, float pixelsPerUnit)
    {
        (canvas, clip, viewScale, rasterTime) = (target, area, pixelsPerUnit, TimeSpan.Zero);
        gpu = target.Context as GRContext;
        if (gpu is not null)
        {
            Raster.FreeOrphans();
            Rasteriser.FreeRetired();
        }
        screenPixels = area.Width * area.Height;
        Transform = Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(area.MidX, area.MidY);
        Alpha = 1;
        if (!Patient)
        {
            // The frame before has finished with its page, which may since have been replaced.
            icons.FreeReplaced();
            icons.Refresh();
            icons.HandOver(gpu);
            iconPages = icons.Pages;
            iconPage = null;
            foreach (var page in iconPages)
                page.Raster.LastDrawn = Environment.TickCount64;
        }

        canvas.Save();
        canvas.ClipRect(area);
    }

    /// <summary>Fills all of the target, outside the area that may be drawn on as well. Only outside any clip pushed.</summary>
    public void Clear(SKColor color)
    {
        canvas.Restore();
        canvas.Clear(color);
        canvas.Save();
        canvas.ClipRect(clip);
    }

    public void End()
    {
        DrawIcons();
        canvas.Restore();
        covers.Clear();
    }

    public bool IsVisible(SKRect area) => clip.IntersectsWith(ToPixels(area));

    /// <summary>
    /// Until <see cref="EndPreparing"/>, goes through what is drawn without showing any of it, so that the pixels that it
    /// lacks are made off the frame before it is first shown, rather than in the frame that first shows it.
    /// </summary>
    public void BeginPreparing()
    {
        DrawIcons();
        (shown, shownClip, canvas, preparing) = (canvas, clip, Nowhere(FrameSize), true);
    }

    private SKSizeI FrameSize => new((int)MathF.Ceiling(clip.Right), (int)MathF.Ceiling(clip.Bottom));

    private SKNoDrawCanvas Nowhere(SKSizeI size)
    {
        if (nowhere?.DeviceClipBounds.Size != size)
        {
            nowhere?.Dispose();
            nowhere = new SKNoDrawCanvas(size.Width, size.Height);
        }

        return nowhere;
    }

    public void EndPreparing()
    {
        DrawIcons();
        (canvas, clip, preparing) = (shown!, shownClip, false);
    }

    public void PushClip(SKRect area)
    {
        DrawIcons();
        Save();
        var pixels = ToPixels(area);
        if (Transform is { M12: 0, M21: 0 })
        {
            // On whole pixels, as the renderer would round it, it clips by the renderer's scissor, not in its programs.
            pixels = Rounded(pixels);
            SetMatrix(Matrix3x2.Identity);
            canvas.ClipRect(pixels);
            SetMatrix(Transform);
        }
        else
        {
            canvas.ClipRect(area);
        }

        clip = SKRect.Intersect(clip, pixels);
    }

    /// <summary>
    /// Draws the slice of a picture on the area that a clock's hand sweeps from twelve in that share of a turn. Returns
    /// false while its pixels are still being made.
    /// </summary>
    public bool DrawSwept(Picture picture, SKRect area, float share, in Wash wash)
    {
        var fit = FitOf(picture, area);
        float needed = ScaleOf(fit * Transform), scale = RasterScaleOf(picture, needed);
        if (picture.Slice is null)
        {
            if (OnIconSheet(picture, scale, out var cell))
            {
                if (TryAddSwept(iconBatch, cell, area, share, fit, scale, wash))
                    return true;
            }
            else
            {
                if (RasterOfferedToIconSheet(picture, needed, scale) is not { } raster)
                    return false;
                var whole = new PartSheet.Cell(raster.Area, SKRectI.Create(raster.Image.Width, raster.Image.Height));
                if (TryAddSwept(sliceBatch, whole, area, share, fit, raster.Scale, wash))
                {
                    DrawMesh(sliceBatch, raster, FillFilter(wash));
                    return true;
                }
            }
        }

        PushSweepClip(area, share);
        bool drawn = Draw(picture, area, wash);
        PopClip();
        return drawn;
    }

    /// <summary>Clips to the slice of the area that a clock's hand sweeps from twelve in that share of a turn.</summary>
    private void PushSweepClip(SKRect area, float share)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        builder.ArcTo(SKRect.Inflate(area, area.Width / 2, area.Height / 2), -90, 360 * share, forceMoveTo: false);
        builder.Close();
        using var slice = builder.Detach();
        DrawIcons();
        Save();
        canvas.ClipPath(slice);
    }

    public void PopClip()
    {
        DrawIcons();
        canvas.Restore();
        clip = outerClips.Pop();
    }

    public void DrawBox(SKRect area, Color color, float radius = 0)
    {
        var pixels = ToPixels(area);
        if (!Shows(pixels))
            return;
        DrawIconsUnder(pixels);
        fillPaint.Color = color.ToSkia(Alpha);
        if (radius <= 0 && Transform is { M12: 0, M21: 0 })
        {
            // On whole pixels its edges need no smoothing, for which the renderer would compile a program of its own.
            pixels = WholePixels(pixels);
            if (!TryFillAround(pixels))
            {
                Apply(Matrix3x2.Identity);
                canvas.DrawRect(pixels, fillPaint);
            }

            return;
        }

        Apply(Transform);
        if (radius > 0)
            canvas.DrawRoundRect(area, radius, radius, fillPaint);
        else
            canvas.DrawRect(area, fillPaint);
    }

    /// <summary>The whole pixels nearest to the edges of some, at least one across each way.</summary>
    private static SKRect WholePixels(SKRect pixels)
    {
        var whole = Rounded(pixels);
        return whole with
        {
            Right = MathF.Max(whole.Left + 1, whole.Right),
            Bottom = MathF.Max(whole.Top + 1, whole.Bottom),
        };
    }

    /// <summary>Draws a picture with its frame on the area. Returns false while its pixels are still being made.</summary>
    public bool Draw(Picture picture, SKRect area, in Wash wash)
    {
        if (picture.Slice is { } borders)
            return DrawSliced(picture, borders, area, wash);

        var placed = FitOf(picture, area) * Transform;
        if (IsCovered(picture.Frame, placed))
            return true;
        float needed = ScaleOf(placed), scale = RasterScaleOf(picture, needed);
        if (OnIconSheet(picture, scale, out var cell))
        {
            BatchIcon(cell, placed, scale, wash);
            return true;
        }

        if (RasterOfferedToIconSheet(picture, needed, scale) is not { } raster)
            return false;

        var pixels = Map(raster.Area, placed);
        DrawIconsUnder(pixels);
        if (!IsOneToOne(raster, placed))
            DrawSmooth(raster, placed, wash);
        else if (clip.IntersectsWith(pixels))
            Copy(raster, pixels.Location, wash);
        return true;
    }

    /// <summary>
    /// How far below its middle a picture drawn at its own size begins to hide all that lies under it, down to its bottom,
    /// in the current coordinates; null until its pixels are made, or if something shows through its lowest rows.
    /// </summary>
    public float? SolidBelow(Picture picture)
    {
        if (Alpha < 1 || picture.Nearest(RasterScale(ScaleOf(Transform))) is not { } raster)
            return null;
        var (top, bottom) = raster.Solid;
        if (top >= bottom || bottom < raster.Image.Height)
            return null;

        // A copy lands on the nearest whole pixel.
        return raster.Area.Top + (top + 1) / raster.Scale - picture.Frame.MidY;
    }

    /// <summary>From a picture's drawing to the area that it fills.</summary>
    private static Matrix3x2 FitOf(Picture picture, SKRect area)
    {
        var frame = picture.Frame;
        return Matrix3x2.CreateTranslation(-frame.Left, -frame.Top)
            * Matrix3x2.CreateScale(area.Width / frame.Width, area.Height / frame.Height)
            * Matrix3x2.CreateTranslation(area.Left, area.Top);
    }

    /// <summary>The scale of the pixels that a picture drawn at that scale is drawn from, once they are made.</summary>
    internal float RasterScale(float needed)
    {
        // Scales go in half octaves from the view's, so a growing picture makes few rasters and an unscaled one is exact.
        float step = Math.Clamp(MathF.Ceiling(2 * MathF.Log2(needed / viewScale) - 0.2f), -6, 5);
        return viewScale * MathF.Pow(2, step / 2);
    }

    /// <summary>The scale of the pixels that a picture needed at that scale is drawn from, as much as it asks for.</summary>
    private float RasterScaleOf(Picture picture, float needed) => RasterScale(needed * picture.Detail);

    /// <summary>Whether pixels made at that scale may serve one wanted at the other: the same, or the next scale up.</summary>
    internal static bool IsOneStepAbove(float rasterScale, float wanted) =>
        rasterScale >= wanted && rasterScale <= wanted * NextScaleUp;

    /// <summary>The most pixels that a figure's sheet should hold.</summary>
    internal float LargestSheet => ScreensInLargestSheet * screenPixels;

    /// <summary>
    /// The parts of a figure that follow are drawn from that sheet, when it is made, or else from one made already that
    /// stands in for it, until <see cref="EndParts"/>.
    /// </summary>
    internal void BeginParts(PartSheet partSheet, PartSheet? standIn = null)
    {
        DrawIcons();
        sheet = partSheet.PageFor(wait: Patient) ?? standIn?.MadePage;
    }

    internal void EndParts()
    {
        DrawBatch();
        sheet = null;
    }

    /// <summary>Draws a part of a figure in its own coordinates, from pixels made for the given scale.</summary>
    internal bool DrawPart(Picture picture, in Matrix3x2 toPixels, float scale, in Wash wash)
    {
        if (sheet is not null && sheet.TryFind(picture, out var cell))
        {
            if (Shows(Map(cell.Area, toPixels)))
                Batch(cell, toPixels, wash);
            return true;
        }

        if (IsCovered(picture.Frame, toPixels))
            return true;
        DrawBatch();
        if (RasterFor(picture, scale) is not { } raster)
            return false;
        DrawSmooth(raster, toPixels, wash);
        return true;
    }

    /// <summary>Draws glyphs laid out in a box of that size from (x, y).</summary>
    internal void DrawText(SKTextBlob glyphs, float x, float y, Vec2 size, Color color, float outlineWidth = 0)
    {
        // Skia makes glyphs anew for every size, so text that is being scaled goes in steps.
        float octaves = MathF.Log2(ScaleOf(Transform) / viewScale);
        float snap = MathF.Pow(2, MathF.Round(octaves * TextStepsInOctave) / TextStepsInOctave - octaves);
        var toPixels = Matrix3x2.CreateScale(snap) * Transform;
        var text = new HeldText(glyphs, x, y, color.ToSkia(Alpha), outlineWidth, toPixels);
        if (iconBatch.Count == 0 && covers.Count == 0)
        {
            DrawText(text);
            return;
        }

        // A blob's bounds leave room on each side for the font's widest glyph, and so would reach over the neighbours.
        var bounds = glyphs.Bounds;
        bounds.Offset(x, y);
        bounds.Intersect(SKRect.Create(x, y, size.X, size.Y));
        bounds.Inflate(outlineWidth + 1, outlineWidth + 1);
        var pixels = Map(bounds, toPixels);
        if (IsCovered(pixels))
            return;
        if (iconBatch.Count == 0)
        {
            DrawText(text);
            return;
        }

        // Text that comes while icons are held back is held back after them, as it is often drawn over them.
        if (textsHeld.Count == MostHeldTexts)
            DrawIcons();
        textsHeld.Add(text with { Pixels = pixels });
    }

    private void DrawText(in HeldText text)
    {
        var paint = text.OutlineWidth > 0 ? outlinePaint : fillPaint;
        if (text.OutlineWidth > 0)
            paint.StrokeWidth = text.OutlineWidth;
        paint.Color = text.Color;
        Apply(text.ToPixels);
        canvas.DrawText(text.Glyphs, text.X, text.Y, paint);
    }

    internal static float ScaleOf(in Matrix3x2 matrix) => MathF.Sqrt(MathF.Max(
        matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12, matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22));

    internal static SKRect Map(SKRect area, in Matrix3x2 matrix)
    {
        var centre = Vector2.Transform(new Vector2(area.MidX, area.MidY), matrix);
        float halfWidth = (MathF.Abs(matrix.M11 * area.Width) + MathF.Abs(matrix.M21 * area.Height)) / 2;
        float halfHeight = (MathF.Abs(matrix.M12 * area.Width) + MathF.Abs(matrix.M22 * area.Height)) / 2;
        return new SKRect(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);
    }

    public void Dispose()
    {
        FreeSpecimenRasters();
        nowhere?.Dispose();
        imagePaint.Dispose();
        fillPaint.Dispose();
        outlinePaint.Dispose();
    }

    // Such a raster is copied onto whole pixels, which is sharper than filtering it and far cheaper without a GPU.
    private static bool IsOneToOne(Raster raster, in Matrix3x2 toPixels) => IsOneToOne(raster.Scale, toPixels);

    private static bool IsOneToOne(float scale, in Matrix3x2 toPixels) =>
        toPixels is { M12: 0, M21: 0 } && MathF.Abs(toPixels.M11 - scale) + MathF.Abs(toPixels.M22 - scale) < 1e-4f;

    private void Copy(Raster raster, SKPoint corner, in Wash wash)
    {
        var toPixels = Matrix3x2.CreateTranslation(MathF.Round(corner.X), MathF.Round(corner.Y));
        var (filter, color) = MeshPaintFor(wash);
        var (top, bottom) = raster.Solid;
        int width = raster.Image.Width, height = raster.Image.Height;
        if (top == bottom || Alpha * wash.Tint.A < 1)
        {
            AddRows(0, height);
            DrawMesh(sliceBatch, raster, filter, exact: true);
            return;
        }

        // Rows that hide what lies under them need no blending, and a software renderer then skips what they hide.
        AddRows(0, top);
        AddRows(bottom, height);
        DrawMesh(sliceBatch, raster, filter, exact: true);
        AddRows(top, bottom);
        imagePaint.BlendMode = SKBlendMode.Src;
        DrawMesh(sliceBatch, raster, filter, exact: true);
        imagePaint.BlendMode = SKBlendMode.SrcOver;

        void AddRows(int from, int to)
        {
            var rows = new SKRect(0, from, width, to);
            if (to > from)
                AddAround(sliceBatch, rows, rows, toPixels, color);
        }
    }

    private void DrawSmooth(Raster raster, in Matrix3x2 toPixels, in Wash wash)
    {
        if (!clip.IntersectsWith(Map(raster.Area, toPixels)))
            return;
        var (filter, color) = MeshPaintFor(wash);
        AddAround(sliceBatch, raster.Area, SKRect.Create(raster.Image.Width, raster.Image.Height), toPixels, color);
        DrawMesh(sliceBatch, raster, filter);
    }

    private bool DrawSliced(Picture picture, SKRect borders, SKRect area, in Wash wash)
    {
        // An area too small for the borders shrinks them on both axes, so that round corners stay round.
        float shrink = MathF.Min(
            1, MathF.Min(area.Width / (borders.Left + borders.Right), area.Height / (borders.Top + borders.Bottom)));
        var areaPixels = ToPixels(area);
        if (shrink <= 0 || !Shows(areaPixels))
            return true;

        float needed = ScaleOf(Transform) * shrink, scale = RasterScale(needed);
        if (OnIconSheet(picture, scale, out var cell))
        {
            var slices = Slices(cell.Pixels.Size, cell.Area, borders, area, shrink, scale);
            var pixels = Map(slices.Target, slices.ToPixels);
            if (clip.IntersectsWith(pixels))
                BatchSlices(iconBatch, cell.Pixels, slices, Hold(pixels, wash, QuadsInPanel));
            return true;
        }

        DrawIconsUnder(areaPixels);
        if (RasterOfferedToIconSheet(picture, needed, scale) is not { } raster)
            return false;

        var image = raster.Image;
        var size = new SKSizeI(image.Width, image.Height);
        var slicing = Slices(size, raster.Area, borders, area, shrink, raster.Scale);

        var (filter, color) = MeshPaintFor(wash);
        BatchSlices(sliceBatch, new SKRectI(0, 0, size.Width, size.Height), slicing, color);
        DrawMesh(sliceBatch, raster, filter, slicing.Exact);
        return true;
    }

    /// <summary>
    /// How a nine-slice's pixels of that size, made for that area of its drawing at that scale, stretch over an area:
    /// their fixed borders, and the target in coordinates where those borders keep their size in pixels.
    /// </summary>
    private Slicing Slices(SKSizeI size, SKRect drawn, SKRect borders, SKRect area, float shrink, float scale)
    {
        float density = size.Width / drawn.Width;
        var middle = SKRectI.Round(new SKRect(
            borders.Left * density, borders.Top * density,
            size.Width - borders.Right * density, size.Height - borders.Bottom * density));
        if (IsOneToOne(scale, Matrix3x2.CreateScale(shrink) * Transform))
            return new Slicing(middle, SKRectI.Round(ToPixels(area)), Matrix3x2.Identity, Exact: true);

        float unit = shrink / density;
        var target = new SKRect(area.Left / unit, area.Top / unit, area.Right / unit, area.Bottom / unit);
        return new Slicing(middle, target, Matrix3x2.CreateScale(unit) * Transform, Exact: false);
    }

    private readonly record struct Slicing(SKRectI Middle, SKRect Target, Matrix3x2 ToPixels, bool Exact);

    private void Batch(in PartSheet.Cell cell, in Matrix3x2 toPixels, in Wash wash)
    {
        var (filter, color) = MeshPaintFor(wash);
        if (batch.Count == SheetBatch.MostParts || (batch.Count > 0 && filter != batchFilter))
            DrawBatch();
        batchFilter = filter;
        batch.Add(cell, toPixels, color);
    }

    /// <summary>
    /// The filter for a flash of colour or greying, and the colour of a mesh's vertices: its tint, with the alpha.
    /// </summary>
    private (SKColorFilter? Filter, SKColor Color) MeshPaintFor(in Wash wash)
    {
        var filter = FillFilter(wash);
        var tint = filter is null ? wash.Tint : Color.White;
        return (filter, (tint with { A = 1 }).ToSkia(Alpha * wash.Tint.A));
    }

    private void DrawBatch()
    {
        if (batch.Count > 0)
            DrawMesh(batch, sheet!.Raster, batchFilter);
    }

    /// <summary>Draws a mesh from a raster's pixels, filtered, or copied one to one onto whole pixels.</summary>
    private void DrawMesh(SheetBatch mesh, Raster from, SKColorFilter? filter, bool exact = false)
    {
        Apply(Matrix3x2.Identity);
        if (preparing || mesh.Count == 0)
        {
            mesh.Clear();
            return;
        }

        if (filter != filterInUse)
            imagePaint.ColorFilter = filterInUse = filter;
        imagePaint.Color = SKColors.White;
        if (!from.MoveTo(gpu))
        {
            Rasteriser.Drop(from);
            mesh.Clear();
            return;
        }

        imagePaint.Shader = exact ? from.ExactShader : from.Shader;
        mesh.Draw(canvas, imagePaint);
        imagePaint.Shader = null;
    }

    private Raster? RasterFor(Picture picture, float needed)
    {
        var raster = FindRaster(picture, needed);
        if (raster is null || preparing || raster.MoveTo(gpu))
            return raster;

        // Its pixels went with the window that held them.
        Rasteriser.Drop(raster);
        return FindRaster(picture, needed);
    }

    private Raster? FindRaster(Picture picture, float needed)
    {
        float scale = RasterScaleOf(picture, needed);

        if (!StandingIn)
            picture.Want();
        var nearest = picture.Nearest(scale);
        nearest?.LastDrawn = Environment.TickCount64;
        if (nearest?.Scale == scale)
            return nearest;
        if (preparing)
        {
            Rasteriser.Request(picture, scale);
            return null;
        }

        if (Patient)
            return picture.Rasterise(scale);
        if (nearest is null && IsQuick(picture, scale))
        {
            long start = Stopwatch.GetTimestamp();
            nearest = picture.Rasterise(scale);
            rasterTime += Stopwatch.GetElapsedTime(start);
            return nearest;
        }

        bool blurred = nearest is null || nearest.Scale < MathF.Min(scale, viewScale);
        if (blurred)
            Lacked();
        if (blurred || picture.IsStillWantedAt(scale))
            Rasteriser.Request(picture, scale);
        return nearest;
    }

    private bool IsQuick(Picture picture, float scale) =>
        rasterTime < RasterBudget && picture.IsRecorded
            && picture.Ink.Width * picture.Ink.Height * scale * scale < LargestQuickRaster;

    /// <summary>What a flash of colour or greying makes of a picture, before its tint.</summary>
    private SKColorFilter? FillFilter(in Wash wash) => wash.Fill.A > 0 ? FillOf(wash.Fill) : wash.Grey ? GreyFilter : null;

    /// <summary>
    /// A colour laid over a picture by its alpha, as a matrix like the greying's, which the renderer then draws with the
    /// same program.
    /// </summary>
    private SKColorFilter FillOf(Color color)
    {
        var key = color.ToSkia();
        if (fills.TryGetValue(key, out var filter))
            return filter;
        if (fills.Count == MostFilters)
            fills.Clear();
        var (fill, kept) = ((Color)key, 1 - key.Alpha / 255f);
        return fills[key] = SKColorFilter.CreateColorMatrix(
        [
            kept, 0, 0, 0, fill.R * fill.A,
            0, kept, 0, 0, fill.G * fill.A,
            0, 0, kept, 0, fill.B * fill.A,
            0, 0, 0, 1, 0,
        ]);
    }

    private void Save()
    {
        outerClips.Push(clip);
        canvas.Save();
        Apply(Transform);
    }

    private SKRect ToPixels(SKRect area) => Map(area, Transform);

    private void Apply(in Matrix3x2 m)
    {
        Budget();
        SetMatrix(m);
    }

    private void SetMatrix(in Matrix3x2 m) =>
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

    private static SKRect Rounded(SKRect pixels) =>
        new(MathF.Round(pixels.Left), MathF.Round(pixels.Top), MathF.Round(pixels.Right), MathF.Round(pixels.Bottom));
}
