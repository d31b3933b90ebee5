using System.Collections.Concurrent;

namespace Harrowmint.Platform.Drawing;

/// <summary>Rasterises pictures off the frame, and knows which of them hold pixels.</summary>
internal static class Rasteriser
{
    private const int Workers = 3;
    private const long UnusedAfterMilliseconds = 90_000;

    private static readonly BlockingCollection<(Picture Picture, float Scale)> jobs = [];
    private static readonly ConcurrentDictionary<Picture, bool> pending = new();
    private static readonly ConcurrentDictionary<Picture, bool> rasterised = new();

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

    public static void Track(Picture picture)
    {
        picture.LastDrawn = Environment.TickCount64;
        rasterised.TryAdd(picture, true);
    }

    public static void ReleaseUnused()
    {
        long cutOff = Environment.TickCount64 - UnusedAfterMilliseconds;
        foreach (var (picture, _) in rasterised)
        {
            if (picture.LastDrawn < cutOff && rasterised.TryRemove(picture, out _))
                picture.ReleasePixels();
        }
    }

    private static void Work()
    {
        foreach (var (picture, scale) in jobs.GetConsumingEnumerable())
        {
            picture.Rasterise(scale);
            pending.TryRemove(picture, out _);
        }
    }
}
