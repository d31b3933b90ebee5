using System.Diagnostics;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

// A screen shown for the first time is costly to draw: its glyphs are made, its pictures uploaded and the renderer's new
// shaders compiled. It is first drawn out of sight, a share of it in each frame, from where the frame before stopped.
public sealed partial class Painter
{
    private const int DrawsBetweenFlushes = 4;
    private static readonly TimeSpan WarmingBudget = TimeSpan.FromMilliseconds(5);

    private SKSurface? warmSurface;
    private GRContext? warmGpu;
    private SKSizeI warmSize;
    private bool warming;
    private int warmingSaves;
    private int draws;
    private int warmFrom;
    private int warmTo;
    private int drawsSinceFlush;
    private long warmingStart;

    /// <summary>Whether a screen can be drawn out of sight before it shows, which only a GPU context needs.</summary>
    public bool CanWarm => gpu is not null && !Patient;

    /// <summary>
    /// Until <see cref="EndWarming"/>, goes through what is drawn as in <see cref="BeginPreparing"/>, but draws out of
    /// sight from the draw where the last such pass stopped, for as long as a share of a frame allows. Returns false, and
    /// does nothing, where <see cref="CanWarm"/> is false. Only after all of the frame is drawn: the renderer would part
    /// the frame where it turned to draw out of sight and back.
    /// </summary>
    /// <param name="from">The draws made out of sight so far, as <see cref="EndWarming"/> returned them.</param>
    public bool BeginWarming(int from)
    {
        if (!CanWarm)
            return false;
        DrawIcons();
        covers.Clear();
        var size = FrameSize;
        if (warmSurface is null || warmSize != size || warmGpu != gpu)
        {
            warmSurface?.Dispose();
            (warmGpu, warmSize) = (gpu, size);
            warmSurface = SKSurface.Create(gpu, false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
            if (warmSurface is null)
                return false;
        }

        // What the frame drew goes to the renderer first, so that the share is spent on what is drawn out of sight.
        gpu!.Flush();
        warmingSaves = warmSurface.Canvas.Save();
        warmSurface.Canvas.ResetMatrix();
        warmSurface.Canvas.ClipRect(clip);
        (shown, shownClip, canvas, preparing) = (canvas, clip, Nowhere(size), true);
        (warming, draws, warmFrom, warmTo, drawsSinceFlush) = (true, 0, from, int.MaxValue, 0);
        warmingStart = Stopwatch.GetTimestamp();
        return true;
    }

    /// <summary>
    /// The draws made out of sight so far: up to where this pass stopped, or to the first picture that it still lacked.
    /// All of them, if it came to the end.
    /// </summary>
    public (int Draws, bool Whole) EndWarming()
    {
        DrawIcons();
        warmSurface!.Canvas.RestoreToCount(warmingSaves);
        warmSurface.Flush();
        nowhere?.RestoreToCount(1);
        int reached = Math.Min(draws, warmTo);
        (canvas, clip, preparing, warming) = (shown!, shownClip, false, false);
        return (reached, reached == draws);
    }

    /// <summary>While warming, before each draw: turns to draw out of sight, hands what it drew to the renderer, or stops.</summary>
    private void Budget()
    {
        if (!warming || ++draws <= warmFrom || draws > warmTo)
            return;
        if (preparing)
        {
            (canvas, preparing) = (warmSurface!.Canvas, false);
            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(clip);
            return;
        }

        if (++drawsSinceFlush == DrawsBetweenFlushes)
        {
            warmSurface!.Flush(submit: false);
            drawsSinceFlush = 0;
        }

        if (Stopwatch.GetElapsedTime(warmingStart) >= WarmingBudget)
            StopWarming();
    }

    /// <summary>While warming, a picture whose pixels are still being made: the next pass starts again from it.</summary>
    private void Lacked()
    {
        if (warming && !preparing)
            StopWarming();
    }

    private void StopWarming()
    {
        warmTo = Math.Max(warmFrom, draws - 1);
        (canvas, preparing) = (Nowhere(warmSize), true);
    }

    /// <summary>Frees what it drew out of sight on, once nothing more is to be drawn there.</summary>
    public void FreeWarmSurface()
    {
        if (warmSurface is null)
            return;

        // Skia keeps its texture a while for the next surface of the size.
        warmSurface.Dispose();
        warmSurface = null;
    }
}
