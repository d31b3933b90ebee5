using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>
/// The pixels of a figure's parts at one scale, side by side on one image, so that the whole figure is one draw. Made off
/// the frame; until then, and after its pixels are freed, the parts are drawn one by one.
/// </summary>
internal sealed class PartSheet : IRasterOwner
{
    // Filtering reads half a pixel past a part's edge, which must find nothing of its neighbour.
    private const int Gap = 2;

    private readonly Picture[] parts;
    private readonly Action make;
    private readonly Lock making = new();
    private volatile SheetPage<Picture>? page;
    private bool unfit;

    public PartSheet(IEnumerable<Picture> parts, float scale)
    {
        (this.parts, Scale) = ([.. parts.Distinct()], scale);
        make = Make;
    }

    public float Scale { get; }

    /// <summary>What its parts cover, in square units of their drawings; 0 until it is laid out.</summary>
    public float InkArea { get; private set; }

    /// <summary>
    /// The sheet's pixels, or null while they are being made, after they were freed, or when the parts are too many for
    /// one image.
    /// </summary>
    /// <param name="wait">Whether to make them now rather than off this thread.</param>
    public SheetPage<Picture>? PageFor(bool wait)
    {
        if (page is { } ready)
            ready.Raster.LastDrawn = Environment.TickCount64;
        else if (wait)
            Make();
        else if (!unfit)
            Rasteriser.Request(this, make);
        return page;
    }

    public bool Holds(Picture part) => Array.IndexOf(parts, part) >= 0;

    bool IRasterOwner.TryForget(Raster raster)
    {
        if (page?.Raster != raster || !making.TryEnter())
            return false;
        page = null;
        making.Exit();
        return true;
    }

    private void Make()
    {
        lock (making)
        {
            if (page is not null || unfit)
                return;
            page = Laid();
            unfit = page is null;
        }
    }

    private SheetPage<Picture>? Laid()
    {
        if (parts.Length == 0)
            return null;

        // Shelves of parts, the tallest first, in a sheet about as wide as it is high.
        var cells = new Dictionary<Picture, Cell>(parts.Length);
        var sizes = parts.Select(part => (Part: part, Area: Raster.AreaOf(part, Scale)))
            .Select(entry => (entry.Part, entry.Area, Size: Raster.SizeOf(entry.Area, Scale)))
            .OrderByDescending(entry => entry.Size.Height).ToArray();
        int width = Math.Max(
            sizes.Max(entry => entry.Size.Width) + Gap,
            (int)MathF.Sqrt(sizes.Sum(entry => (float)(entry.Size.Width + Gap) * (entry.Size.Height + Gap))));
        int x = 0, y = 0, shelf = 0;
        foreach (var (part, area, size) in sizes)
        {
            if (x + size.Width + Gap > width)
                (x, y, shelf) = (0, y + shelf, 0);
            cells[part] = new Cell(area, SKRectI.Create(x, y, size.Width, size.Height));
            (x, shelf) = (x + size.Width + Gap, Math.Max(shelf, size.Height + Gap));
        }

        int height = y + shelf;
        InkArea = sizes.Sum(entry => entry.Area.Width * entry.Area.Height);
        if (width > Raster.LongestSide || height > Raster.LongestSide)
            return null;

        return SheetPage<Picture>.Paint(cells, part => part, new SKSizeI(width, height), Scale, this);
    }

    /// <summary>Where a part lies: in its drawing's coordinates, and on the sheet.</summary>
    internal readonly record struct Cell(SKRect Area, SKRectI Pixels);
}
