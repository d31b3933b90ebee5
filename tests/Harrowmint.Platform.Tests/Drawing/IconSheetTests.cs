using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Drawing;

public sealed class IconSheetTests
{
    // The two hands of the swept icons, each some 30 pixels long.
    private const int HandPixels = 60;

    [Fact]
    public void Small_pictures_drawn_from_the_shared_sheet_look_as_when_each_is_drawn_alone_in_order()
    {
        using var content = new ContentFolder(
            ("Art/red", """viewBox="0 0 20 20" """, """<rect width="20" height="20" fill="#f00" />"""),
            ("Art/late", """viewBox="0 0 20 20" """, """<rect x="4" y="0" width="12" height="20" fill="#ff0" />"""),
            ("Art/blue", """viewBox="0 0 20 20" """, """<circle cx="10" cy="10" r="9" fill="#00f" />"""),
            ("Art/wall", """viewBox="0 0 400 400" """, """<rect width="400" height="400" fill="#0f0" />"""),
            ("Art/clock", """viewBox="0 0 90 90" """,
                """<circle cx="45" cy="45" r="44" fill="#f0f" /><rect x="30" y="0" width="30" height="90" fill="#0ff" />"""),
            ("Art/panel", """viewBox="0 0 60 60" data-slice="20 20 20 20" """,
                """<rect x="2" y="2" width="56" height="56" rx="14" fill="#fc0" stroke="#306" stroke-width="4" />"""));
        var game = new TestGame(content.Library);
        game.Add(new Sprite("under", "red") { At = (-190, 0) });
        game.Add(new Sprite("wall", "wall") { At = (10, 0) });

        // A picture first drawn once the others have their page, between two of them, lands on a page of its own.
        var late = game.Add(new Sprite("late", "late") { At = (-192, 0) });
        game.Add(new Sprite("over", "blue") { At = (-195, 0), Scale = (0.8f, 0.8f) });
        game.Add(new Sprite("grown", "red") { At = (250, 100), Scale = (1.3f, 1.3f) });
        game.Add(new Sprite("beside", "blue") { At = (250, -100), FlipX = true });

        // Nine-slices at their own size, stretched, squeezed below their borders, and under a label and an icon.
        game.Add(new Sprite("panel", "panel") { At = (-400, 200) });
        game.Add(new Sprite("stretched", "panel") { At = (-300, -200), Size = (300, 90) });
        game.Add(new Sprite("squeezed", "panel") { At = (420, 0), Size = (30, 24) });
        game.Add(new Label("label", new TextStyle(30, Color.White), "Harrowmint") { At = (-300, -200), Size = (280, 60) });
        game.Add(new Sprite("badge", "blue") { At = (-180, -180) });

        // Icons swept by a clock's hand, as a cooldown shows them: a little, and most of a turn.
        game.Add(new Sprite("little", "clock") { At = (-500, -300), Fill = 0.3f, FillStyle = FillStyle.Radial });
        game.Add(new Sprite("most", "clock") { At = (500, -300), Fill = 0.8f, FillStyle = FillStyle.Radial });
        using var expected = SKBitmap.FromImage(Screenshot.Take(game.Engine));

        // The sheet is made off the frame once the pictures have been drawn for a while.
        using var painter = new Painter();
        using var surface = SKSurface.Create(new SKImageInfo(game.Engine.View.PixelWidth, game.Engine.View.PixelHeight));
        for (int frame = 0; frame < 90; frame++)
        {
            late.Active = frame >= 30;
            surface.Canvas.Clear();
            game.Engine.Draw(painter, surface.Canvas);
            Thread.Sleep(50);
        }

        using var shown = SKBitmap.FromImage(surface.Snapshot());
        // A mesh filters and blends a little otherwise than an image drawn on its own: by a step of a channel at most.
        // Only along a clock's hand may a pixel fall on the other side of the edge.
        int apart = expected.Pixels.Zip(shown.Pixels).Count(pair => Math.Max(
            Math.Max(Math.Abs(pair.First.Red - pair.Second.Red), Math.Abs(pair.First.Green - pair.Second.Green)),
            Math.Max(Math.Abs(pair.First.Blue - pair.Second.Blue), Math.Abs(pair.First.Alpha - pair.Second.Alpha))) > 2);
        Assert.True(apart <= HandPixels, $"{apart} pixels differ.");
    }
}
