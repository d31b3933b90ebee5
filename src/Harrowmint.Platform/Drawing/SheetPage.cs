using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>The pixels of several pictures side by side on one image, and where each of them lies.</summary>
internal sealed class SheetPage<TKey>
    where TKey : notnull
{
    /// <summary>Filtering reads half a pixel past a cell's edge, which must find nothing of its neighbour.</summary>
    public const int Gap = 2;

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

    /// <summary>
    /// The area of each picture's drawing that its pixels cover, and their size at its scale, the tallest first.
    /// </summary>
    public static Entry[] TallestFirst(IEnumerable<TKey> keys, Func<TKey, Picture> pictureOf, Func<TKey, float> scaleOf)
    {
        var entries = keys.Select(key =>
        {
            var area = Raster.AreaOf(pictureOf(key), scaleOf(key));
            return new Entry(key, area, Raster.SizeOf(area, scaleOf(key)));
        });
        return [.. entries.OrderByDescending(entry => entry.Size.Height)];
    }

    /// <summary>
    /// Lays the entries in shelves no wider than that, and returns the size of the page that they take. Those that would
    /// reach below that height, and all after them, are left out.
    /// </summary>
    public static SKSizeI Shelve(
        Entry[] entries, int width, Dictionary<TKey, PartSheet.Cell>? cells, int height = int.MaxValue)
    {
        int x = 0, y = 0, shelf = 0, used = 0;
        foreach (var (key, area, size) in entries)
        {
            if (x > 0 && x + size.Width + Gap > width)
                (x, y, shelf) = (0, y + shelf, 0);
            if ((long)y + size.Height + Gap > height)
                break;
            cells?.Add(key, new PartSheet.Cell(area, SKRectI.Create(x, y, size.Width, size.Height)));
            (x, shelf) = (x + size.Width + Gap, Math.Max(shelf, size.Height + Gap));
            used = Math.Max(used, x);
        }

        return new SKSizeI(used, y + shelf);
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

    /// <summary>A picture to lay: the area of its drawing that its pixels cover, and their size.</summary>
    internal readonly record struct Entry(TKey Key, SKRect Area, SKSizeI Size);
}
