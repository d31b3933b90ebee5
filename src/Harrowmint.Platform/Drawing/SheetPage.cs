using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>The pixels of several pictures side by side on one image, and where each of them lies.</summary>
internal sealed class SheetPage<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, PartSheet.Cell> cells;

    private SheetPage(Raster raster, Dictionary<TKey, PartSheet.Cell> cells) => (Raster, this.cells) = (raster, cells);

    public Raster Raster { get; }

    /// <summary>Paints each cell's picture in its place, and has the rasteriser track the image for its owner.</summary>
    public static SheetPage<TKey> Paint(
        Dictionary<TKey, PartSheet.Cell> cells, Func<TKey, Picture> pictureOf, SKSizeI size, float scale, IRasterOwner owner)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        foreach (var (key, cell) in cells)
        {
            surface.Canvas.Save();
            surface.Canvas.ClipRect(cell.Pixels);
            surface.Canvas.Translate(cell.Pixels.Left, cell.Pixels.Top);
            Raster.Paint(surface.Canvas, pictureOf(key), cell.Area, cell.Pixels.Size);
            surface.Canvas.Restore();
        }

        var raster = Raster.Of(surface.Snapshot(), SKRect.Create(size.Width, size.Height), scale);
        Rasteriser.Track(raster, owner);
        return new SheetPage<TKey>(raster, cells);
    }

    public bool TryFind(TKey key, out PartSheet.Cell cell) => cells.TryGetValue(key, out cell);

    public bool Holds(TKey key) => cells.ContainsKey(key);

    /// <summary>The pixels of the cells whose keys match.</summary>
    public long PixelsOf(Func<TKey, bool> match)
    {
        long pixels = 0;
        foreach (var (key, cell) in cells)
        {
            if (match(key))
                pixels += (long)cell.Pixels.Width * cell.Pixels.Height;
        }

        return pixels;
    }

    public bool HoldsAny(Func<TKey, bool> match)
    {
        foreach (var key in cells.Keys)
        {
            if (match(key))
                return true;
        }

        return false;
    }
}
