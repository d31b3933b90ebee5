using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>A picture's pixels at one scale, and the area of the drawing that they cover.</summary>
internal sealed record Raster(SKImage Image, SKRect Area, float Scale)
{
    private const int LongestSide = 4096;

    public static Raster Of(SKPicture picture, SKRect ink, SKRect frame, float scale)
    {
        // A clear rim keeps turned edges smooth. None is added at the frame, where tiles must meet.
        float rim = 1.5f / scale;
        var area = SKRect.Intersect(SKRect.Inflate(ink, rim, rim), frame);
        int width = Math.Clamp((int)MathF.Round(area.Width * scale), 1, LongestSide);
        int height = Math.Clamp((int)MathF.Round(area.Height * scale), 1, LongestSide);

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!area.IsEmpty)
        {
            surface.Canvas.Scale(width / area.Width, height / area.Height);
            surface.Canvas.Translate(-area.Left, -area.Top);
            surface.Canvas.DrawPicture(picture);
        }

        return new Raster(surface.Snapshot(), area, scale);
    }
}
