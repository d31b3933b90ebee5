using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>A vector drawing and its pixels at the scales it was lately drawn in.</summary>
public sealed class Picture : IRasterOwner
{
    private const long SettlingMilliseconds = 200;
    private const long WishLifeMilliseconds = 2000;

    private readonly Lazy<(StoredStrokes Strokes, SKRect Ink)> recording;
    private readonly Lazy<bool> hidesMiddle;
    private readonly Lock rasterising = new();
    private volatile Raster[] rasters = [];
    private volatile bool retired;
    private (float Scale, long Since) wanted;

    /// <param name="name">For messages.</param>
    /// <param name="frame">The view box.</param>
    /// <param name="draw">Returns the bounds of what it drew.</param>
    internal Picture(string name, SKRect frame, Func<SKCanvas, SKRect> draw)
    {
        Name = name;
        Frame = frame;
        recording = new(() => RecordingOf(draw));
        hidesMiddle = new(FindSolidMiddle);
    }

    public string Name { get; }

    /// <summary>The natural size.</summary>
    public Vec2 Size => (Frame.Width, Frame.Height);

    /// <summary>The part of the frame that is drawn on, in the drawing's own coordinates.</summary>
    public SKRect Ink => recording.Value.Ink;

    internal SKRect Frame { get; }

    /// <summary>The widths of the four nine-slice borders.</summary>
    internal SKRect? Slice { get; init; }

    /// <summary>
    /// The share of the pixels on each side that it is drawn from: below 1 for a drawing as soft as a gradient, which
    /// looks the same stretched from a few, such as a vignette over the whole view.
    /// </summary>
    internal float Detail { get; init; } = 1;

    internal bool IsRecorded => recording.IsValueCreated;

    /// <summary>Whether nothing shows through the middle that a nine-slice's borders leave.</summary>
    internal bool HidesMiddle => hidesMiddle.Value;

    /// <summary>Draws it onto a canvas, in the drawing's own coordinates.</summary>
    internal void DrawOn(SKCanvas canvas) => recording.Value.Strokes.DrawOn(canvas);

    /// <summary>The drawing's recording, live, for drawing it several times at once; the caller disposes of it.</summary>
    internal SKPicture Unpack() => recording.Value.Strokes.Unpack();

    /// <summary>What a nine-slice's borders leave of an area that it is drawn on; null if it is no nine-slice.</summary>
    internal SKRect? MiddleOf(SKRect area) => Slice is { } borders
        ? new SKRect(area.Left + borders.Left, area.Top + borders.Top, area.Right - borders.Right, area.Bottom - borders.Bottom)
        : null;

    /// <summary>Whether not one pixel is drawn; found by drawing it small.</summary>
    public bool IsBlank()
    {
        const int Side = 64;
        if (Ink is not { Width: > 0, Height: > 0 } ink)
            return true;

        using var pixels = DrawnOn(ink, Side, Side);
        return !pixels.GetPixelSpan().ContainsAnyExcept((byte)0);
    }

    // Drawn small, as a shade that lets anything through loses its full alpha at any size.
    private bool FindSolidMiddle()
    {
        const int LongestSide = 64;
        if (MiddleOf(Frame) is not { Width: > 0, Height: > 0 } middle)
            return false;

        float scale = MathF.Min(1, LongestSide / MathF.Max(middle.Width, middle.Height));
        using var pixels = DrawnOn(middle, Side(middle.Width), Side(middle.Height));
        return Raster.IsOpaque(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan()));

        int Side(float length) => Math.Max(1, (int)MathF.Floor(length * scale));
    }

    /// <summary>That part of the drawing, stretched over so many pixels.</summary>
    private SKBitmap DrawnOn(SKRect part, int width, int height)
    {
        var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        canvas.Scale(width / part.Width, height / part.Height);
        canvas.Translate(-part.Left, -part.Top);
        DrawOn(canvas);
        return pixels;
    }

    /// <summary>Has it rasterised at that many pixels a unit, off this thread, ahead of need.</summary>
    public void Prepare(float scale) => Rasteriser.Request(this, scale);

    internal void Record() => _ = recording.Value;

    /// <summary>
    /// Has its pixels freed once a frame has passed without drawing them, and any that are still being made once they
    /// are, unless it is drawn again first: for a picture that will not be seen for a while, such as a stage's scenery
    /// once the next stage's has taken its place. A drawing that only stands in for another does not keep it.
    /// </summary>
    public void Retire()
    {
        retired = true;
        Rasteriser.Retire(this);
    }

    internal bool IsRetired => retired;

    /// <summary>Whether it holds pixels at any scale.</summary>
    public bool HasPixels => rasters.Length > 0;

    /// <summary>Keeps its pixels after all: it is drawn again.</summary>
    internal void Want() => retired = false;

    /// <summary>
    /// Frees its pixels unless they were drawn since that time; false if it must try again later. Only for the thread
    /// that draws.
    /// </summary>
    internal bool FreeUndrawnSince(long since)
    {
        foreach (var raster in rasters)
        {
            if (raster.LastDrawn >= since || !Rasteriser.Drop(raster))
                return false;
        }

        return true;
    }

    /// <summary>The raster nearest to that many pixels a unit, if there is any.</summary>
    internal Raster? Nearest(float scale)
    {
        Raster? nearest = null;
        foreach (var raster in rasters)
        {
            if (nearest is null || MathF.Abs(raster.Scale - scale) < MathF.Abs(nearest.Scale - scale))
                nearest = raster;
        }

        return nearest;
    }

    /// <summary>Whether that scale, which it lacks, has been asked for longer than a tween takes to pass through it.</summary>
    internal bool IsStillWantedAt(float scale)
    {
        long waited = Environment.TickCount64 - wanted.Since;
        if (waited < SettlingMilliseconds)
            return false;
        bool stayed = scale == wanted.Scale && waited < WishLifeMilliseconds;
        wanted = stayed ? default : (scale, Environment.TickCount64);
        return stayed;
    }

    internal Raster Rasterise(float scale)
    {
        lock (rasterising)
        {
            if (Nearest(scale) is { } existing && existing.Scale == scale)
                return existing;

            var raster = Raster.Of(this, scale);
            rasters = [.. rasters, raster];
            Rasteriser.Track(raster, this);
            if (retired)
                Rasteriser.Retire(this);
            return raster;
        }
    }

    /// <summary>Returns false, and keeps it, while the picture is being rasterised: a frame must not wait for that.</summary>
    bool IRasterOwner.TryForget(Raster raster)
    {
        if (!rasterising.TryEnter())
            return false;
        rasters = Array.FindAll(rasters, kept => kept != raster);
        rasterising.Exit();
        return true;
    }

    private (StoredStrokes, SKRect) RecordingOf(Func<SKCanvas, SKRect> draw)
    {
        try
        {
            using var recorder = new SKPictureRecorder();
            var ink = SKRect.Intersect(draw(recorder.BeginRecording(Frame)), Frame);
            using var strokes = recorder.EndRecording();
            return (StoredStrokes.Of(strokes), ink);
        }
        catch (FormatException failure)
        {
            throw new ContentException($"The picture \"{Name}\" cannot be drawn: {failure.Message}", failure);
        }
    }
}
