using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>
/// The pixels of a figure's parts at one scale, side by side on one image, so that the whole figure is one draw. Made off
/// the frame; until then, and after its pixels are freed, the parts are drawn one by one, from pixels of their own that
/// are freed once it is made.
/// </summary>
internal sealed class PartSheet : IRasterOwner
{
    private const int Gap = SheetPage<Picture>.Gap;
    private const int WidthsTried = 12;

    private readonly Picture[] parts;
    private readonly Action make;
    private readonly Lock making = new();
    private volatile SheetPage<Picture>? page;
    private volatile bool partsToRetire;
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
        if (MadePage is { } ready)
            return ready;
        if (wait)
            Make();
        else if (!unfit)
            Rasteriser.Request(this, make);
        return page;
    }

    /// <summary>
    /// The sheet's pixels if they are there, which are then counted as drawn; nothing is made for it. Only for the thread
    /// that draws.
    /// </summary>
    public SheetPage<Picture>? MadePage
    {
        get
        {
            var ready = page;
            if (ready is null)
                return null;
            ready.Raster.LastDrawn = Environment.TickCount64;

            // The parts drawn one by one until now, or still being made for that, need their own pixels no longer. Made
            // while a frame drew them, the sheet would have them retired before that frame's last use of them.
            if (partsToRetire)
            {
                partsToRetire = false;
                foreach (var part in parts)
                    part.Retire();
            }

            return ready;
        }
    }

    public bool Holds(Picture part) => Array.IndexOf(parts, part) >= 0;

    /// <summary>Whether its pixels are there to draw from.</summary>
    public bool IsMade => page is not null;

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
            partsToRetire = !unfit;
        }
    }

    private SheetPage<Picture>? Laid()
    {
        if (parts.Length == 0)
            return null;

        // Shelves of parts, the tallest first, in whichever of a few widths leaves the least room unused: tall and thin
        // parts, such as bolts of lightning, left more than a third of a sheet about as wide as it is high empty.
        var sizes = SheetPage<Picture>.TallestFirst(parts, part => part, _ => Scale);
        int narrowest = sizes.Max(entry => entry.Size.Width) + Gap;
        int even = (int)MathF.Sqrt(sizes.Sum(entry => (float)(entry.Size.Width + Gap) * (entry.Size.Height + Gap)));
        var size = SheetPage<Picture>.Shelve(sizes, Math.Max(narrowest, even), cells: null);
        int widest = Math.Max(narrowest, 2 * even);
        for (int step = 0; step <= WidthsTried; step++)
        {
            int width = narrowest + (widest - narrowest) * step / WidthsTried;
            var tried = SheetPage<Picture>.Shelve(sizes, width, cells: null);
            if ((long)tried.Width * tried.Height < (long)size.Width * size.Height)
                size = tried;
        }

        var cells = new Dictionary<Picture, Cell>(parts.Length);
        size = SheetPage<Picture>.Shelve(sizes, size.Width, cells);
        InkArea = sizes.Sum(entry => entry.Area.Width * entry.Area.Height);
        if (size.Width > Raster.LongestSide || size.Height > Raster.LongestSide)
            return null;

        return SheetPage<Picture>.Paint(cells, part => part, size, Scale, this);
    }

    /// <summary>Where a part lies: in its drawing's coordinates, and on the sheet.</summary>
    internal readonly record struct Cell(SKRect Area, SKRectI Pixels);
}
