using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Drawing;
using Harrowmint.Workbench.Driving;
using SkiaSharp;

namespace Harrowmint.Game.Tests.Combat;

public sealed class ScrollingWorldTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheLayersBehindTheGroundAreLeftUndrawnOnlyWhereItHidesThem(int set)
    {
        using var game = Driver.Launch("{}");
        game.Do(_ =>
        {
            game.All<ScrollingWorld>()[0].Show(set);
            var ground = game.Find<ScrollingScript>("scrollingScript1");
            using var painter = new Painter { Patient = true };
            using var first = Frame(game, painter);
            Assert.NotNull(ground.HidesBelow(painter));

            using var cut = Frame(game, painter);

            // A ground that lets a thousandth through hides nothing.
            ground.Alpha = 0.999f;
            using var whole = Frame(game, painter);
            ground.Alpha = 1;
            Assert.DoesNotContain(cut.Pixels.Zip(whole.Pixels), pair => Math.Max(
                Math.Abs(pair.First.Red - pair.Second.Red),
                Math.Max(Math.Abs(pair.First.Green - pair.Second.Green), Math.Abs(pair.First.Blue - pair.Second.Blue))) > 2);
        });
    }

    private static SKBitmap Frame(Driver game, Painter painter)
    {
        var view = game.Engine.View;
        using var surface = SKSurface.Create(new SKImageInfo(view.PixelWidth, view.PixelHeight));
        game.Engine.Draw(painter, surface.Canvas);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }
}
