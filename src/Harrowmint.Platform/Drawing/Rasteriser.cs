using System.Collections.Concurrent;

namespace Harrowmint.Platform.Drawing;

/// <summary>Rasterises pictures off the frame, and knows which of them hold pixels.</summary>
internal static class Rasteriser
{
    private const int Workers = 3;
    private const long UnusedAfterMilliseconds = 90_000;
    private const long InUseForMilliseconds = 2000;

    private static readonly BlockingCollection<(Picture Picture, float Scale)> jobs = [];
    private static readonly ConcurrentDictionary<Picture, bool> pending = new();
    private static readonly ConcurrentDictionary<Raster, Picture> made = new();

    // Threads of its own, because a scene's worth of pictures would hold up everything else in the shared pool.
    static Rasteriser()
    {
        for (int i = 0; i < Workers; i++)
            new Thread(Work) { IsBackground = true, Name = nameof(Rasteriser) }.Start();
    }

    public static bool IsBusy => !pending.IsEmpty;

    public static void Request(Picture picture, float scale)
    {
        if (pending.TryAdd(picture, true))
            jobs.Add((picture, scale));
    }

    public static void Track(Raster raster, Picture picture) => made[raster] = picture;

    // Another game may be drawing the images, so they are left to the garbage collector.
    public static void ReleaseUnused()
    {
        long cutOff = Environment.TickCount64 - UnusedAfterMilliseconds;
        foreach (var (raster, _) in made)
        {
            if (raster.LastDrawn < cutOff)
                TryForget(raster);
        }
    }

    public static bool FreeBeyond(long mostPixels)
    {
        long excess = -mostPixels, cutOff = Environment.TickCount64 - InUseForMilliseconds;
        foreach (var (raster, _) in made)
            excess += raster.Pixels;
        if (excess <= 0)
            return false;

        bool freed = false;
        foreach (var raster in made.Keys.Where(raster => raster.LastDrawn < cutOff).OrderBy(raster => raster.LastDrawn))
        {
            if (excess <= 0 || !TryForget(raster))
                break;
            raster.Image.Dispose();
            (excess, freed) = (excess - raster.Pixels, true);
        }

        return freed;
    }

    private static bool TryForget(Raster raster) =>
        made.TryGetValue(raster, out var picture) && picture.TryForget(raster) && made.TryRemove(raster, out _);

    private static void Work()
    {
        foreach (var (picture, scale) in jobs.GetConsumingEnumerable())
        {
            picture.Rasterise(scale);
            pending.TryRemove(picture, out _);
        }
    }
}
