/*
 * Checks that leaving out what an open window hides saves drawing without changing the picture.
 * The test opens two windows over the lobby, draws the frame, then makes both windows very
 * slightly transparent so that everything beneath is drawn too, and compares the two results.
 * `Overdraw` measures the work of each frame.
 */
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Drawing;
using Harrowmint.Workbench.Driving;
using SkiaSharp;

namespace Harrowmint.Game.Tests.UI;

public sealed class WindowCoverTests
{
    [Fact]
    public void AWindowLeavesUndrawnOnlyWhatItHides()
    {
        const string Save = """{"currencies": {"RB": 100000}, "data": {"userData": {"gold": 9000000}}}""";
        using var game = Driver.Launch(Save);
        game.Click("menu/character");
        game.Click("mainTabs/tap1");
        game.Click("drawBtn");
        game.Wait(1);
        game.Do(_ =>
        {
            var windows = game.All<WindowPopup>().FindAll(window => window.IsOpen);
            Assert.Equal(["characterPopup", "itemDrawPopup"], windows.Select(window => window.Name).Order());
            using var painter = new Painter { Patient = true };
            // This frame is not compared: it lets the painter draw the scene once, so that both
            // measured frames come from a painter already in use.
            using var warm = Frames.Draw(game, painter);
            using var covered = Frames.Draw(game, painter);
            long coveredCount = Overdraw(game, painter);

            // A window that lets a thousandth through hides nothing.
            windows.ForEach(window => window.Child.Alpha = 0.999f);
            using var whole = Frames.Draw(game, painter);
            long wholeCount = Overdraw(game, painter);
            windows.ForEach(window => window.Child.Alpha = 1);

            // An alpha of 0.999 lets about 0.255 of a step in 255 through, so a small difference
            // is expected even when nothing visible was left out.
            Assert.InRange(Frames.LargestDifference(covered, whole), 0, 2);

            // The summon's window hides most of the party screen, and that most of the lobby.
            Assert.InRange(coveredCount, 0, wholeCount * 0.65);
        });
    }

    /// <summary>How many times a pixel is drawn, in all.</summary>
    private static long Overdraw(Driver game, Painter painter)
    {
        var view = game.Engine.View;
        // The overdraw canvas adds one to a pixel's alpha for each draw that touches it, so a
        // bitmap of alpha alone holds one count per byte.
        using var counts = new SKBitmap(new SKImageInfo(view.PixelWidth, view.PixelHeight, SKColorType.Alpha8));
        using (var target = new SKCanvas(counts))
        using (var canvas = new SKOverdrawCanvas(target))
            game.Engine.Draw(painter, canvas);
        long sum = 0;
        foreach (byte count in counts.GetPixelSpan())
            sum += count;
        return sum;
    }
}
