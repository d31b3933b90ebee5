/*
 * A plain 0xCC6633 tile is painted with various washes onto a black surface, and its centre pixel
 * is compared with the expected colour. The painter needs Begin before Draw and End before the
 * snapshot is taken.
 */
using Harrowmint.Platform.Drawing;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Drawing;

public sealed class WashTests : IDisposable
{
    private const int Side = 40;

    private readonly ContentFolder content = new(("Art/tile", """viewBox="0 0 10 10" """, """<rect width="10" height="10" fill="#c63" />"""));

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Half a flash moves CC6633 halfway to 0000FF, giving 663399. The red tint leaves that result
    /// unchanged, while the tint's alpha still halves it to 331A4D. Greying is not neutral: blue
    /// ends 8 levels above the others.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, false, 0xCC6633)]
    [InlineData(0.5f, 1f, 0f, false, 0x666633)]
    [InlineData(1f, 0.5f, 0f, false, 0x66331A)]
    [InlineData(1f, 1f, 0.5f, false, 0x663399)]
    [InlineData(0.5f, 1f, 0.5f, false, 0x663399)]
    [InlineData(1f, 0.5f, 0.5f, false, 0x331A4D)]
    [InlineData(1f, 1f, 0f, true, 0x6B6B73)]
    public void A_picture_takes_its_tint_its_alpha_a_flash_of_blue_and_greying_whether_copied_or_stretched(
        float red, float alpha, float blue, bool grey, uint seen)
    {
        var wash = new Wash(new Color(red, 1, 1, alpha), new Color(0, 0, 1, blue), grey);
        foreach (float scale in (float[])[1, 2.5f])
        {
            using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
            surface.Canvas.Clear(SKColors.Black);
            using var painter = new Painter { Patient = true };
            painter.Begin(surface.Canvas, SKRect.Create(Side, Side), scale);
            // The tile is centred on zero and the middle pixel is read, so it is covered at both
            // scales, 10 or 25 pixels wide.
            painter.Draw(content.Library.Picture("tile"), SKRect.Create(-5, -5, 10, 10), wash);
            painter.End();
            using var bitmap = SKBitmap.FromImage(surface.Snapshot());

            var (pixel, expected) = (bitmap.GetPixel(Side / 2, Side / 2), new SKColor(0xFF000000 | seen));
            Assert.True(
                Math.Abs(pixel.Red - expected.Red) <= 2 && Math.Abs(pixel.Green - expected.Green) <= 2
                    && Math.Abs(pixel.Blue - expected.Blue) <= 2,
                $"{pixel} at {scale}, where {expected} was expected.");
        }
    }
}
