using Harrowmint.Platform.Drawing;
using Harrowmint.Workbench.Driving;
using SkiaSharp;

namespace Harrowmint.Game.Tests.Core;

/// <summary>A game's frame drawn off the screen, for tests that compare two ways of drawing it.</summary>
internal static class Frames
{
    public static SKBitmap Draw(Driver game, Painter painter)
    {
        var view = game.Engine.View;
        using var surface = SKSurface.Create(new SKImageInfo(view.PixelWidth, view.PixelHeight));
        game.Engine.Draw(painter, surface.Canvas);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>The most that any channel of any pixel differs by, out of 255.</summary>
    public static int LargestDifference(SKBitmap first, SKBitmap second) => first.Pixels.Zip(second.Pixels).Max(pair => Math.Max(
        Math.Abs(pair.First.Red - pair.Second.Red),
        Math.Max(Math.Abs(pair.First.Green - pair.Second.Green), Math.Abs(pair.First.Blue - pair.Second.Blue))));
}
