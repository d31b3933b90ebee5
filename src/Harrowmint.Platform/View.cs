using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform;

/// <summary>
/// How the window maps to view coordinates, whose origin is its centre and whose y is up. The design area is always
/// whole and undistorted; the view grows to 21:9 and 4:3, and beyond those the window has black bars.
/// </summary>
public sealed class View
{
    public static readonly Vec2 Design = (1920, 1080);
    public static readonly Vec2 Largest = (2580, 1440);

    public View() => Resize(1280, 720);

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public float PixelsPerUnit { get; private set; }

    /// <summary>What is seen, in view units; never less than <see cref="Design"/>.</summary>
    public Vec2 Size { get; private set; }

    internal SKRect PixelArea => SKRect.Create(
        (PixelWidth - Size.X * PixelsPerUnit) / 2, (PixelHeight - Size.Y * PixelsPerUnit) / 2, Size.X * PixelsPerUnit,
        Size.Y * PixelsPerUnit);

    public void Resize(int pixelWidth, int pixelHeight)
    {
        (PixelWidth, PixelHeight) = (Math.Max(1, pixelWidth), Math.Max(1, pixelHeight));
        PixelsPerUnit = MathF.Min(PixelWidth / Design.X, PixelHeight / Design.Y);
        Size = (MathF.Min(PixelWidth / PixelsPerUnit, Largest.X), MathF.Min(PixelHeight / PixelsPerUnit, Largest.Y));
    }

    public Vec2 FromPixels(float x, float y) => new Vec2(x - PixelWidth / 2f, PixelHeight / 2f - y) / PixelsPerUnit;

    public Vec2 ToPixels(Vec2 point) => (PixelWidth / 2f + point.X * PixelsPerUnit, PixelHeight / 2f - point.Y * PixelsPerUnit);

    internal Vec2 Shift(Pin pin) =>
        (Size - Design) / 2 * new Vec2(Sign(pin, Pin.Right, Pin.Left), Sign(pin, Pin.Top, Pin.Bottom));

    private static int Sign(Pin pin, Pin positive, Pin negative) => (pin & positive) != 0 ? 1 : (pin & negative) != 0 ? -1 : 0;
}
