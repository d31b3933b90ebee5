/*
 * Checks that the boss warning hides nothing that matters and does not outstay its boss. The first
 * test compares pictures of the gear label with the warning shown and hidden, for as long as the
 * warning lasts. The second kills the boss at once and looks for a warning left behind. Pixels
 * cuts the label's box out of a screenshot, and MostApart reduces two such cuts to one number.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;
using SkiaSharp;

namespace Harrowmint.Game.Tests.Combat;

public sealed class BossWarningTests
{
    // Off by more than this, a pixel of the line is taken to be covered; the halo's faint rim stays below it.
    private const int Tolerance = 24;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheWarningLeavesTheLineOfTheGearDropInSight(int width, int height)
    {
        using var game = Driver.Launch(new DriveOptions { Save = "{}", Size = (width, height) });
        game.Until(() => game.All<BossWarning>().Count == 1, atMost: 60);
        var (warning, gear) = (game.All<BossWarning>()[0], game.Find<Label>("TimerHP/gear"));

        // Each pass steps the game by a frame, skipped ones included. Pictures are taken on even
        // frames alone.
        for (int frame = 0; warning.Active; frame++, game.Step())
        {
            if (frame % 2 == 1)
                continue;
            // Both pictures are taken with no step between them, so the warning's alpha is what
            // differs.
            game.Do(_ =>
            {
                var shown = Pixels(game, gear);
                warning.Alpha = 0;
                var hidden = Pixels(game, gear);
                warning.Alpha = 1;
                int apart = MostApart(shown, hidden);
                Assert.True(apart <= Tolerance, $"The warning covers the line {frame} frames in, by {apart}.");
            });
        }
    }

    [Fact]
    public void TheWarningLeavesWithABossThatFallsAtOnce()
    {
        using var game = Driver.Launch("{}");
        game.Until(() => game.All<BossWarning>().Count == 1, atMost: 60);
        var (warning, hud) = (game.All<BossWarning>()[0], game.Hub.HudT);

        game.Do(_ => game.All<Enemy>().ForEach(enemy => enemy.OnAttacked(1_000_000)));
        game.Until(() => !hud.Active, atMost: 2, what: "The next stage's banner");
        Assert.False(warning.Active);
    }

    /// <summary>The frame within the label's box.</summary>
    private static SKColor[] Pixels(Driver game, Widget widget)
    {
        var view = game.Engine.View;
        var (corner, opposite) = (view.ToPixels(widget.ToView(widget.Centre - widget.Size / 2)),
            view.ToPixels(widget.ToView(widget.Centre + widget.Size / 2)));
        // Standardized puts the edges in order, whichever way the view's vertical axis runs
        // against the pixels'.
        var box = new SKRectI((int)corner.X, (int)opposite.Y, (int)opposite.X, (int)corner.Y).Standardized;

        using var image = Screenshot.Take(game.Engine);
        using var frame = SKBitmap.FromImage(image);
        // Row by row, so that equal indexes in two pictures mean the same pixel.
        return [.. Enumerable.Range(box.Top, box.Height).SelectMany(y => Enumerable.Range(box.Left, box.Width).Select(x => frame.GetPixel(x, y)))];
    }

    /// <summary>
    /// The largest difference in one colour channel at one pixel: (200, 100, 50) against (190, 130,
    /// 50) gives 30, which is over the tolerance. Max throws on an empty sequence, so the box must
    /// hold at least one pixel.
    /// </summary>
    private static int MostApart(SKColor[] one, SKColor[] other) => one.Zip(other).Max(pair => Math.Max(
        Math.Abs(pair.First.Red - pair.Second.Red),
        Math.Max(Math.Abs(pair.First.Green - pair.Second.Green), Math.Abs(pair.First.Blue - pair.Second.Blue))));
}
