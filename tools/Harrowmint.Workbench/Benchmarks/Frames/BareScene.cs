/*
 * Draws a fixed amount of moving pictures and text straight to a canvas, as a yardstick for the
 * game's own frames. Images, font, paints and text blobs are made once with the scene and reused
 * by each Draw, so a frame costs drawing only. Movement follows a frame counter, not a clock, so
 * the same number of calls draws the same pictures at any speed.
 */
using SkiaSharp;

namespace Harrowmint.Workbench.Benchmarks.Frames;

/// <summary>The baseline: 3 full-width layers, 600 sprites and 120 outlined labels, drawn straight to Skia.</summary>
internal sealed class BareScene : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Sprites = 600;
    private const int Labels = 120;
    private const int SpriteSize = 48;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // A sky over the whole window, and two bands that are half as high.
    private readonly SKImage[] layers =
        [Oval(Width, Height, SKColors.SkyBlue), Oval(Width, Height / 2, SKColors.Green), Oval(Width, Height / 2, SKColors.Brown)];
    private readonly SKImage sprite = Oval(SpriteSize, SpriteSize, SKColors.Orange);
    private readonly SKFont font = new(SKTypeface.FromFamilyName("M PLUS 2", 900, 5, SKFontStyleSlant.Upright), 20);
    private readonly SKPaint outline = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
    private readonly SKPaint fill = new() { IsAntialias = true, Color = SKColors.White };
    private readonly SKTextBlob[] texts;
    private int frame;

    /// <summary>
    /// Field initializers run before this body, so the font is ready when the blobs are built from
    /// it.
    /// </summary>
    public BareScene() => texts = [.. Enumerable.Range(0, Labels).Select(i => SKTextBlob.Create($"{i + 1}K {i * 7}", font)!)];

    public void Draw(SKCanvas canvas)
    {
        frame++;
        canvas.Clear(SKColors.Black);
        foreach (var (i, layer) in layers.Index())
            canvas.DrawImage(layer, 0, i * Height / 4, Smooth);
        // Sprites drift right by 1.5 pixels a frame and wrap at 1232, the window's width less
        // their own, so they stay wholly in sight.
        for (int i = 0; i < Sprites; i++)
            canvas.DrawImage(sprite, (i * 97 + frame * 1.5f) % (Width - SpriteSize), i * 53 % (Height - SpriteSize), Smooth);
        foreach (var (i, text) in texts.Index())
        {
            float x = i * 131 % (Width - 100);
            float y = 20 + (i * 71 + frame) % (Height - 20);
            // The outline goes first: the fill then covers its inner half, leaving 2 of its 4
            // pixels around the letters.
            canvas.DrawText(text, x, y, outline);
            canvas.DrawText(text, x, y, fill);
        }
    }

    public void Dispose()
    {
        IDisposable[] owned = [.. layers, .. texts, sprite, font, outline, fill];
        foreach (var resource in owned)
            resource.Dispose();
    }

    /// <summary>
    /// The snapshot stays usable after the surface is disposed; the caller owns it and has to
    /// dispose of it.
    /// </summary>
    private static SKImage Oval(int width, int height, SKColor color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        surface.Canvas.DrawOval(SKRect.Create(width, height), paint);
        return surface.Snapshot();
    }
}
