/*
 * Draws each of the five worlds with the layers behind the ground skipped and again with them
 * drawn, and requires the two frames to match. One painter and one running game serve the three
 * frames, so the compared pair differs by the ground's alpha.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Drawing;
using Harrowmint.Workbench.Driving;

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
            using var first = Frames.Draw(game, painter);
            Assert.NotNull(ground.HidesBelow(painter));

            using var cut = Frames.Draw(game, painter);

            // A ground that lets a thousandth through hides nothing.
            ground.Alpha = 0.999f;
            using var whole = Frames.Draw(game, painter);
            ground.Alpha = 1;
            // At 0.999 the ground itself blends a little, so the frames may differ slightly even
            // where the skipped layers were fully covered.
            Assert.InRange(Frames.LargestDifference(cut, whole), 0, 2);
        });
    }
}
