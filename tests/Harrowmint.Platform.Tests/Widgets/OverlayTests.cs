/*
 * Checks that an overlay stays unseen in the first draw after it is added, and that its large
 * picture is ready by the time it shows. The test draws the same game three times with one
 * painter: before the overlay is added, right after, and after a pause and a run. The colour in
 * the middle tells which state was drawn.
 */
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Widgets;

public sealed class OverlayTests : IDisposable
{
    private readonly ContentFolder content =
        new(("Art/large", """viewBox="0 0 100 100" """, """<rect width="100" height="100" fill="#f00" />"""));

    public void Dispose() => content.Dispose();

    [Fact]
    public void An_overlay_shows_from_the_frame_after_it_opens_and_its_large_pictures_are_made_meanwhile()
    {
        var game = new TestGame(content.Library);
        var overlay = new Panel("overlay") { IsOverlay = true };
        overlay.Add(new Sprite("sprite", "large") { Size = (900, 900) });
        using var painter = new Painter();
        Assert.Equal(SKColors.Black, ColourInMiddle(game, painter));

        game.Add(overlay);
        Assert.Equal(SKColors.Black, ColourInMiddle(game, painter));

        // Too large to be made in the frame that needs it, it would otherwise be missing from the first that shows it.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        game.Run();
        Assert.Equal(SKColors.Red, ColourInMiddle(game, painter));
    }

    /// <summary>
    /// Draws the engine as it stands, without advancing time, so the caller decides with game.Run
    /// when a new frame begins.
    /// </summary>
    private static SKColor ColourInMiddle(TestGame game, Painter painter)
    {
        var view = game.Engine.View;
        using var surface = SKSurface.Create(new SKImageInfo(view.PixelWidth, view.PixelHeight));
        game.Engine.Draw(painter, surface.Canvas);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(view.PixelWidth / 2, view.PixelHeight / 2);
    }
}
