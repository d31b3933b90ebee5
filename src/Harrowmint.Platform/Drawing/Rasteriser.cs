using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Harrowmint.Platform.Drawing;

/// <summary>Rasterises pictures off the frame, and knows which of them hold pixels.</summary>
internal static class Rasteriser
{
    private const int Workers = 3;
    private const int BandPainters = 3;
    private const long UnusedAfterMilliseconds = 90_000;
    /// <summary>How long a raster stays after it was last drawn, when pixels must be freed.</summary>
    private const long InUseForMilliseconds = 2000;

    private static readonly BlockingCollection<(object Key, Action Make)> jobs = [];
    private static readonly BlockingCollection<Action> bands = [];
    private static readonly ConcurrentDictionary<object, bool> pending = new();
    private static readonly ConcurrentDictionary<Raster, IRasterOwner> made = new();
    private static readonly ConcurrentDictionary<Picture, bool> retired = new();
    private static long frameBegan;

    // Threads of its own, because a scene's worth of pictures would hold up everything else in the shared pool; the
    // bands of a large one have a few of their own, for the same reason.
    static Rasteriser()
    {
        for (int i = 0; i < Workers; i++)
            new Thread(Work) { IsBackground = true, Name = nameof(Rasteriser) }.Start();
        for (int i = 0; i < BandPainters; i++)
            new Thread(PaintBands) { IsBackground = true, Name = nameof(Rasteriser) + " band" }.Start();
    }

    public static bool IsBusy => !pending.IsEmpty;

    /// <summary>One job a picture at a time: the scale asked for first wins.</summary>
    public static void Request(Picture picture, float scale)
    {
        if (pending.TryAdd(picture, true))
            jobs.Add((picture, () => picture.Rasterise(scale)));
    }

    /// <summary>Makes something once, unless it is being made already.</summary>
    public static void Request(object key, Action make)
    {
        if (pending.TryAdd(key, true))
            jobs.Add((key, make));
    }

    /// <summary>Paints that many bands of one raster at once, the last on this thread, and returns when all are done.</summary>
    public static void InBands(int count, Action<int> paint)
    {
        ExceptionDispatchInfo? failure = null;
        using var others = new CountdownEvent(count - 1);
        for (int band = 0; band < count - 1; band++)
        {
            int each = band;
            bands.Add(() =>
            {
                try
                {
                    paint(each);
                }
                catch (Exception exception)
                {
                    failure = ExceptionDispatchInfo.Capture(exception);
                }
                finally
                {
                    others.Signal();
                }
            });
        }

        // The others draw from what the caller holds, so they are waited for even if this one fails.
        try
        {
            paint(count - 1);
        }
        finally
        {
            others.Wait();
        }

        failure?.Throw();
    }

    public static void Track(Raster raster, IRasterOwner owner) => made[raster] = owner;

    /// <summary>Stops tracking a raster that its owner has replaced; a frame may still be drawing it.</summary>
    public static void Untrack(Raster raster) => made.TryRemove(raster, out _);

    /// <summary>
    /// Frees a raster now, as when its pixels are lost, so that its owner makes them again if it must; false if its owner
    /// is busy with it. Only for the thread that draws.
    /// </summary>
    public static bool Drop(Raster raster)
    {
        if (!TryForget(raster))
            return false;
        raster.Dispose();
        return true;
    }

    /// <summary>Has a picture's pixels freed once a frame has passed without drawing them.</summary>
    public static void Retire(Picture picture) => retired[picture] = true;

    /// <summary>
    /// As a frame begins, frees the pixels of the pictures retired and not drawn since the last frame began. Only for
    /// the thread that draws.
    /// </summary>
    public static void FreeRetired()
    {
        long lastBegan = frameBegan;
        frameBegan = Environment.TickCount64;
        if (retired.IsEmpty)
            return;
        // One retired again meanwhile, as its pixels are made, is added again.
        foreach (var (picture, _) in retired)
        {
            retired.TryRemove(picture, out _);
            if (picture.IsRetired && !picture.FreeUndrawnSince(lastBegan))
                retired.TryAdd(picture, true);
        }
    }

    // Another game may be drawing the images, so they are left to the garbage collector.
    public static void ReleaseUnused() =>
        Forget(Environment.TickCount64 - UnusedAfterMilliseconds, long.MaxValue, dispose: false);

    public static bool FreeBeyond(long mostPixels)
    {
        long excess = -mostPixels;
        foreach (var (raster, _) in made)
            excess += raster.Pixels;
        return excess > 0 && Forget(Environment.TickCount64 - InUseForMilliseconds, excess, dispose: true);
    }

    /// <summary>Forgets rasters last drawn before the cut-off, the oldest first, until that many pixels are gone.</summary>
    private static bool Forget(long cutOff, long pixels, bool dispose)
    {
        bool forgot = false;
        foreach (var raster in made.Keys.Where(raster => raster.LastDrawn < cutOff).OrderBy(raster => raster.LastDrawn))
        {
            if (pixels <= 0)
                break;
            if (!TryForget(raster))
                continue;
            if (dispose)
                raster.Dispose();
            else
                raster.LeaveToCollector();
            (pixels, forgot) = (pixels - raster.Pixels, true);
        }

        return forgot;
    }

    private static bool TryForget(Raster raster) =>
        made.TryGetValue(raster, out var owner) && owner.TryForget(raster) && made.TryRemove(raster, out _);

    private static void PaintBands()
    {
        foreach (var paint in bands.GetConsumingEnumerable())
            paint();
    }

    private static void Work()
    {
        foreach (var (key, make) in jobs.GetConsumingEnumerable())
        {
            make();
            pending.TryRemove(key, out _);
        }
    }
}
