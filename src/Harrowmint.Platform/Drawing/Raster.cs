using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>A picture's pixels at one scale, and the area of the drawing that they cover.</summary>
internal sealed class Raster : IDisposable
{
    public const int LongestSide = 4096;
    private const int BytesPerPixel = 4;
    private const int FewestPixelsWorthParting = 100_000;
    // About a screen of 1280 by 720: the size of a scene's backdrop, which it waits for in the dark.
    private const int FewestPixelsPaintedInBands = 800_000;
    private const int Bands = 4;
    private const int DitherPeriod = 8;
    private const uint FullAlpha = 0xFF000000;

    // Textures, and shaders that hold them, that only the thread of their context may free, left behind by rasters that
    // were let go of elsewhere.
    private static readonly ConcurrentQueue<IDisposable> orphans = new();

    private SKShader? shader;
    private SKShader? exactShader;
    private bool onGpu;
    private int leftBehind;

    private Raster(SKImage image, SKRect area, float scale)
    {
        (Image, Area, Scale, Pixels) = (image, area, scale, image.Width * image.Height);
        Solid = Pixels >= FewestPixelsWorthParting ? SolidRowsOf(image) : default;
    }

    ~Raster()
    {
        Unburden();
        if (!onGpu)
            return;
        if (shader is not null)
            orphans.Enqueue(shader);
        if (exactShader is not null)
            orphans.Enqueue(exactShader);
        orphans.Enqueue(Image);
    }

    public SKImage Image { get; private set; }

    /// <summary>Whether its pixels are in a texture.</summary>
    public bool IsOnGpu => onGpu;

    public SKRect Area { get; }

    public float Scale { get; }

    public int Pixels { get; }

    /// <summary>In a large raster, the longest run of rows through which nothing shows.</summary>
    public (int Top, int Bottom) Solid { get; }

    /// <summary>In <see cref="Environment.TickCount64"/> milliseconds.</summary>
    public long LastDrawn { get; set; } = Environment.TickCount64;

    /// <summary>Its pixels, filtered.</summary>
    public SKShader Shader => shader ??= ShaderOf(Image, Painter.Smooth);

    /// <summary>Its pixels, for copying one to one onto whole pixels, which is far cheaper without a GPU.</summary>
    public SKShader ExactShader => exactShader ??= ShaderOf(Image, Painter.Exact);

    public static Raster Of(Picture picture, float scale)
    {
        var area = AreaOf(picture, scale);
        var size = SizeOf(area, scale);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (info.Width * (long)info.Height < FewestPixelsPaintedInBands)
        {
            using var surface = SKSurface.Create(info);
            Paint(surface.Canvas, picture, area, size);
            return new Raster(surface.Snapshot(), area, scale);
        }

        // A large one, such as the title's scenery that the first frame waits for, is painted a band of rows a thread, all
        // from one unpacking of its recording. The rows of a band start at a multiple of the dither's period, so that a
        // gradient runs on across the seams.
        using var bitmap = new SKBitmap(info);
        using var strokes = picture.Unpack();
        int rows = (info.Height / Bands + DitherPeriod - 1) / DitherPeriod * DitherPeriod;
        nint pixels = bitmap.GetPixels();
        Rasteriser.InBands((info.Height + rows - 1) / rows, band =>
        {
            int top = band * rows;
            var rowsOfBand = info.WithSize(info.Width, Math.Min(rows, info.Height - top));
            using var surface = SKSurface.Create(rowsOfBand, pixels + top * info.RowBytes, info.RowBytes);
            surface.Canvas.Translate(0, -top);
            Place(surface.Canvas, area, size);
            surface.Canvas.DrawPicture(strokes);
        });
        bitmap.SetImmutable();
        return new Raster(SKImage.FromBitmap(bitmap), area, scale);
    }

    /// <summary>Pixels made otherwise, such as a sheet of several pictures.</summary>
    public static Raster Of(SKImage image, SKRect area, float scale) => new(image, area, scale);

    /// <summary>The area of the drawing that its pixels cover.</summary>
    public static SKRect AreaOf(Picture picture, float scale)
    {
        // A clear rim keeps turned edges smooth. None is added at the frame, where tiles must meet.
        float rim = 1.5f / scale;
        return SKRect.Intersect(SKRect.Inflate(picture.Slice is null ? picture.Ink : picture.Frame, rim, rim), picture.Frame);
    }

    public static SKSizeI SizeOf(SKRect area, float scale) => new(Side(area.Width * scale), Side(area.Height * scale));

    /// <summary>Draws that area of the picture over so many pixels from the canvas's origin.</summary>
    public static void Paint(SKCanvas canvas, Picture picture, SKRect area, SKSizeI size)
    {
        if (area.IsEmpty)
            return;
        Place(canvas, area, size);
        picture.DrawOn(canvas);
    }

    private static void Place(SKCanvas canvas, SKRect area, SKSizeI size)
    {
        canvas.Scale(size.Width / area.Width, size.Height / area.Height);
        canvas.Translate(-area.Left, -area.Top);
    }

    /// <summary>
    /// Keeps the pixels where a canvas under that GPU context draws from: in a texture, or in memory when there is none.
    /// A software renderer holds textures in memory too, and the pixels would otherwise lie there twice. Returns false if
    /// they cannot be moved, as when the context that holds them is gone. Only for the thread that draws.
    /// </summary>
    public bool MoveTo(GRContext? gpu)
    {
        if (onGpu == gpu is not null)
            return true;
        var moved = gpu is null ? Image.ToRasterImage(ensurePixelData: true) : Image.ToTextureImage(gpu, false, false);
        if (moved is null)
            return false;

        // Its texture must be freed on this thread, so the collector is left only the raster to finalize, as for its shader.
        onGpu = gpu is not null;
        if (onGpu)
            GC.SuppressFinalize(moved);
        shader?.Dispose();
        shader = null;
        exactShader?.Dispose();
        exactShader = null;
        Image.Dispose();
        Image = moved;
        return true;
    }

    private SKShader ShaderOf(SKImage image, SKSamplingOptions sampling)
    {
        var made = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
        if (onGpu)
            GC.SuppressFinalize(made);
        return made;
    }

    /// <summary>Frees the textures of rasters that were not disposed. Only for the thread that draws.</summary>
    public static void FreeOrphans()
    {
        while (orphans.TryDequeue(out var orphan))
            orphan.Dispose();
    }

    public void Dispose()
    {
        if (Image.Handle == IntPtr.Zero)
            return;
        shader?.Dispose();
        exactShader?.Dispose();
        Image.Dispose();
        GC.SuppressFinalize(this);
        Unburden();
    }

    /// <summary>
    /// For a raster that is let go of without being disposed, because a frame may still draw it: its pixels lie outside
    /// the managed heap, and a game that allocates little would otherwise never collect them. A raster that is disposed,
    /// as most are, does not press the collector to run.
    /// </summary>
    public void LeaveToCollector()
    {
        if (Interlocked.Exchange(ref leftBehind, 1) == 0)
            GC.AddMemoryPressure(Pixels * BytesPerPixel);
    }

    private void Unburden()
    {
        if (Interlocked.Exchange(ref leftBehind, 0) == 1)
            GC.RemoveMemoryPressure(Pixels * BytesPerPixel);
    }

    private static (int Top, int Bottom) SolidRowsOf(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        (int Top, int Bottom) longest = default;
        for (int row = 0, top = 0; row < image.Height; row++)
        {
            if (!IsOpaque(pixels.Slice(row * image.Width, image.Width)))
                top = row + 1;
            else if (row + 1 - top > longest.Bottom - longest.Top)
                longest = (top, row + 1);
        }

        return longest;
    }

    /// <summary>Whether every one of these premultiplied RGBA pixels hides what lies under it.</summary>
    public static bool IsOpaque(ReadOnlySpan<uint> pixels) => !pixels.ContainsAnyExceptInRange(FullAlpha, uint.MaxValue);

    // Always a little more than asked, so that tiles put down on whole pixels overlap rather than part.
    private static int Side(float length) => Math.Clamp((int)MathF.Ceiling(length + 0.05f), 1, LongestSide);
}
