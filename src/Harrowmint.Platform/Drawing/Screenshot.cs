using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>Draws with no display.</summary>
public static class Screenshot
{
    /// <summary>The game's current frame, at the size of its view.</summary>
    public static SKImage Take(Engine engine)
    {
        using var surface = SKSurface.Create(new SKImageInfo(engine.View.PixelWidth, engine.View.PixelHeight));
        using var painter = new Painter { Patient = true };
        engine.Draw(painter, surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>One picture, filling a square of that many pixels.</summary>
    public static SKImage Of(Picture picture, int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        using var painter = new Painter { Patient = true };
        painter.Begin(surface.Canvas, SKRect.Create(size, size), size / picture.Size.X);
        var area = SKRect.Create(-picture.Size.X / 2, -picture.Size.Y / 2, picture.Size.X, picture.Size.Y);
        painter.Draw(picture, area, new Wash(Color.White));
        painter.End();
        return surface.Snapshot();
    }

    /// <summary>Writes the game's current frame as a PNG file.</summary>
    public static void Save(Engine engine, string file)
    {
        using var image = Take(engine);
        Save(image, file);
    }

    public static void Save(SKImage image, string file)
    {
        using var png = image.Encode(SKEncodedImageFormat.Png, quality: 90);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, png.AsSpan());
    }
}
