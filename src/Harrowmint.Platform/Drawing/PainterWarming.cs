using System.Diagnostics;

namespace Harrowmint.Platform.Drawing;

// A screen shown for the first time is costly to draw: its glyphs are made, its pictures uploaded and the renderer's new
// shaders compiled. It is first drawn out of sight, a share of it in each frame, from where the frame before stopped:
// on the frame's own target, before the frame wipes it, as the renderer compiles for each target apart.
public sealed partial class Painter
{
    private const int DrawsBetweenFlushes = 4;
    private static readonly TimeSpan WarmingBudget = TimeSpan.FromMilliseconds(5);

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
    /// Until <see cref="EndWarming"/>, goes through what is drawn as in <see cref="BeginPreparing"/>, but draws from the
    /// draw where the last such pass stopped, for as long as a share of a frame allows. Returns false, and does nothing,
    /// where <see cref="CanWarm"/> is false. Only before the frame is drawn, which then wipes what this drew with
    /// <see cref="Clear"/>.
    /// </summary>
    /// <param name="from">The draws made out of sight so far, as <see cref="EndWarming"/> returned them.</param>
    public bool BeginWarming(int from)
    {
        if (!CanWarm)
            return false;
        DrawIcons();
        covers.Clear();
        warmingSaves = canvas.Save();
        canvas.ResetMatrix();
        (shown, shownClip, canvas, preparing) = (canvas, clip, Nowhere(FrameSize), true);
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
        shown!.RestoreToCount(warmingSaves);

        // Before the frame's wipe, which would otherwise drop them before the renderer sees them.
        gpu!.Flush();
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
            (canvas, preparing) = (shown!, false);
            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(clip);
            return;
        }

        if (++drawsSinceFlush == DrawsBetweenFlushes)
        {
            gpu!.Flush(submit: false);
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
        (canvas, preparing) = (Nowhere(FrameSize), true);
    }
}
