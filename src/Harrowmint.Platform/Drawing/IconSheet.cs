using System.Collections.Concurrent;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>
/// The pixels of the small pictures lately drawn, each at the scale it was drawn from, side by side on a few images, so
/// that the GPU backend can merge the draws that follow one another. A page is made off the frame, once no new picture
/// has come for a while, for the pictures that no page holds; until then, a picture is drawn from its own raster.
/// </summary>
/// <remarks>
/// Each new page is handed to the renderer in a frame of its own, before any is drawn from. One page laid again whole
/// for each new picture handed it 61 million pixels over a tour of the game, in pages of up to 2048 by 1143 pixels;
/// these pages hand it 19 million.
/// </remarks>
internal sealed class IconSheet : IRasterOwner
{
    /// <summary>The widest and highest raster that goes on the sheet.</summary>
    public const int LargestSide = 160;

    private const int Side = 2048;
    private const long SettledMilliseconds = 300;
    private const long ForgottenAfterMilliseconds = 10_000;

    // Past this many, all that is wanted is laid again.
    private const int MostPages = 6;

    // A frame hands the renderer at most one page, of at most this many rows: some 0.8 million pixels.
    private const int PageHeight = 384;

    private readonly Dictionary<(Picture, float), long> wanted = [];
    private readonly Action make;
    private readonly Lock making = new();
    private readonly ConcurrentQueue<Raster> retired = new();
    private volatile SheetPage<(Picture, float)>[] pages = [];

    // Made, and being handed to the renderer a page a frame, while the pages before them are still drawn from.
    private volatile SheetPage<(Picture, float)>[]? next;
    private (Picture, float)[] toLay = [];
    private SheetPage<(Picture, float)>[] toKeep = [];
    private long lastNew = long.MaxValue;
    private long lastTidy = Environment.TickCount64;

    public IconSheet() => make = Make;

    /// <summary>The pages made so far, the oldest first.</summary>
    public SheetPage<(Picture, float)>[] Pages => pages;

    /// <summary>Notes a picture drawn at that scale, which the pages lack; called on the frame's thread.</summary>
    public void Want(Picture picture, float scale)
    {
        if (wanted.TryAdd((picture, scale), Environment.TickCount64))
            lastNew = Environment.TickCount64;
    }

    /// <summary>Keeps a picture on the next page; called on the frame's thread.</summary>
    public void Drawn(Picture picture, float scale) => wanted[(picture, scale)] = Environment.TickCount64;

    /// <summary>Frees the pages that new ones have replaced; called on the frame's thread, before it takes the current.</summary>
    public void FreeReplaced()
    {
        while (retired.TryDequeue(out var raster))
            raster.Dispose();
    }

    /// <summary>
    /// Has a page made for the wanted pictures that no page holds, once they have settled, and lets go of the pages that
    /// hold none still wanted; now and then, pages that hold much that is no longer drawn are laid again with what still
    /// is. Called on the frame's thread.
    /// </summary>
    public void Refresh()
    {
        if (next is not null)
            return;
        long now = Environment.TickCount64;
        bool settled = now - lastNew >= SettledMilliseconds;
        bool tidy = lastNew == long.MaxValue && now - lastTidy >= ForgottenAfterMilliseconds;
        if (!settled && !tidy)
            return;
        (lastNew, lastTidy) = (long.MaxValue, now);
        foreach (var (key, drawn) in wanted)
        {
            if (now - drawn > ForgottenAfterMilliseconds)
                wanted.Remove(key);
        }

        var made = pages;
        var keep = Array.FindAll(made, page => page.HoldsAny(wanted.ContainsKey));
        List<(Picture, float)> missing = [];
        foreach (var key in wanted.Keys)
        {
            if (!Array.Exists(keep, page => page.Holds(key)))
                missing.Add(key);
        }

        bool stale = tidy && HoldMuchUnwanted(keep);
        if (missing.Count == 0 && keep.Length == made.Length && !stale)
            return;

        bool layAll = stale || (missing.Count > 0 && keep.Length >= MostPages);
        toLay = layAll ? [.. wanted.Keys] : [.. missing];
        toKeep = layAll ? [] : keep;
        Rasteriser.Request(this, make);
    }

    // Once the screens that drew them have closed, their icons would stay for as long as one icon of their page is drawn:
    // at the end of a tour of every screen, 68 of the 118 on the lobby's pages. True once they take a third of the room.
    private bool HoldMuchUnwanted(SheetPage<(Picture, float)>[] kept)
    {
        long used = 0, unused = 0;
        foreach (var page in kept)
        {
            used += page.PixelsOf(wanted.ContainsKey);
            unused += page.PixelsOf(key => !wanted.ContainsKey(key));
        }

        return unused * 2 > used;
    }

    /// <summary>
    /// Hands the renderer one of the next pages that it lacks, and once it has them all, draws from them instead of the
    /// pages that they replace. Without a GPU they take over at once. Called on the frame's thread, as a frame begins.
    /// </summary>
    public void HandOver(GRContext? gpu)
    {
        if (next is not { } coming)
            return;
        if (gpu is not null && Array.Find(coming, page => !page.Raster.IsOnGpu) is { } lacking && lacking.Raster.MoveTo(gpu))
            return;

        lock (making)
        {
            foreach (var replaced in pages)
            {
                if (Array.IndexOf(coming, replaced) >= 0)
                    continue;
                Rasteriser.Untrack(replaced.Raster);
                retired.Enqueue(replaced.Raster);
            }

            (pages, next) = (coming, null);
        }
    }

    bool IRasterOwner.TryForget(Raster raster)
    {
        if (!Array.Exists(pages, page => page.Raster == raster) || !making.TryEnter())
            return false;
        pages = Array.FindAll(pages, page => page.Raster != raster);
        lastNew = 0;
        making.Exit();
        return true;
    }

    private void Make()
    {
        lock (making)
        {
            var old = pages;
            // A page that was freed since it was chosen stays freed.
            var kept = Array.FindAll(toKeep, page => Array.IndexOf(old, page) >= 0);
            next = [.. kept, .. Laid(toLay)];
        }
    }

    private SheetPage<(Picture, float)>[] Laid((Picture Picture, float Scale)[] icons)
    {
        // Shelves of icons, the tallest first, on as many pages as they take; those that do not fit stay off the sheet.
        var entries = SheetPage<(Picture, float)>.TallestFirst(icons, icon => icon.Item1, icon => icon.Item2);
        List<SheetPage<(Picture, float)>> laid = [];
        for (int first = 0; first < entries.Length && laid.Count < MostPages;)
        {
            var cells = new Dictionary<(Picture, float), PartSheet.Cell>(entries.Length - first);
            var size = SheetPage<(Picture, float)>.Shelve(entries[first..], Side, cells, PageHeight);
            if (cells.Count == 0)
                break;
            laid.Add(SheetPage<(Picture, float)>.Paint(cells, icon => icon.Item1, size, 1, this));
            first += cells.Count;
        }

        return [.. laid];
    }
}
