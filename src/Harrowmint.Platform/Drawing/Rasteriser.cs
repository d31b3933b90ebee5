using System.Collections.Concurrent;

namespace Harrowmint.Platform.Drawing;

/// <summary>Rasterises pictures off the frame, and knows which of them hold pixels.</summary>
internal static class Rasteriser
{
    private const long UnusedAfterMilliseconds = 90_000;

    private static readonly ConcurrentDictionary<Picture, bool> pending = new();
    private static readonly ConcurrentDictionary<Picture, bool> rasterised = new();

    public static bool IsBusy => !pending.IsEmpty;

    public static void Request(Picture picture, float scale)
    {
        if (pending.TryAdd(picture, true))
            ThreadPool.QueueUserWorkItem(Work, (picture, scale), preferLocal: false);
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

    private static void Work((Picture Picture, float Scale) job)
    {
        job.Picture.Rasterise(job.Scale);
        pending.TryRemove(job.Picture, out _);
    }
}
