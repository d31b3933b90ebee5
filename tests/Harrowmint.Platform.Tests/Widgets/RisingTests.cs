/*
 * Checks where PlaceRising puts a text that comes in, rises and shrinks, given boxes it must not
 * cover and older ones that may make way. Each case expects a starting point, a rise and the
 * indices of the yielding boxes that have to move, or null when no way is free. Y points up
 * throughout.
 */
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Widgets;

public sealed class RisingTests
{
    private static readonly SKRect View = new(-500, -500, 500, 500);

    /// <summary>40 by 20 as it comes in, 20 by 10 as it rises 100, a step aside of 20.</summary>
    private static Rising Number(int strays) => new()
    {
        Arrives = new SKRect(-20, 0, 20, 20),
        Sets = new SKRect(-10, 0, 10, 10),
        Rise = 100,
        LeastRise = 25,
        Sinks = 60,
        Gap = 4,
        Aside = 20,
        Strays = strays,
    };

    // Boxes are given as left, lower edge, right, upper edge, four numbers each.
    [Theory]
    [InlineData("nothing in the way", 2, 0, 0, new float[0], new float[0], 0, 0, 100, new int[0])]
    [InlineData("a text over its way: it rises as far as it can, short of the text", 2, 0, 0,
        new float[] { -30, 50, 30, 60 }, new float[0], 0, 0, 36, new int[0])]
    [InlineData("a text just over its head, too near to rise under: it starts over the text", 2, 0, 0,
        new float[] { -12, 20, 31, 30 }, new float[0], 0, 34, 100, new int[0])]
    [InlineData("a text where it comes in: it starts over it", 0, 0, 0, new float[] { -30, -10, 30, 10 }, new float[0], 0, 14, 100, new int[0])]
    [InlineData("an older one where it comes in, and room aside", 2, 0, 0, new float[0], new float[] { -20, 0, 21, 20 }, -40, 0, 100, new int[0])]
    [InlineData("older ones all about: the nearest makes way, the one elsewhere stays", 1, 0, 0, new float[0],
        new float[] { -40, 0, 40, 20, 200, 0, 240, 20 }, 0, 0, 100, new[] { 0 })]
    [InlineData("at the view's corner: moved in, and lowered so that all its rise is in sight", 2, 490, 450, new float[0], new float[0],
        480, 390, 100, new int[0])]
    public void ARisingOverlayTakesTheNearestWayThatCoversNothing(
        string why, int strays, float x, float y, float[] fixedBoxes, float[] yielding, float atX, float atY, float rise, int[] makingWay)
    {
        var game = new TestGame();
        List<int> making = [];

        // The expected numbers follow from Number. Under a text at 50, the rise is 50 - 4 (Gap) -
        // 10 (final height) = 36. Under one at 20 it would be 6, less than LeastRise, so the start
        // moves to 30 + 4 = 34. Aside, one step of 20 still overlaps the older box; two steps left
        // just touch it, while two right overlap by 1. At the corner, 480 + 20 and 390 + 100 + 10
        // both meet the edge at 500.
        var placed = game.Engine.Geometry.PlaceRising(Number(strays), (x, y), View, Boxes(fixedBoxes), Boxes(yielding), making);

        Assert.True(placed is not null, why);
        Assert.Equal(((Vec2)(atX, atY), rise), (placed.Value.At, placed.Value.Rise));
        Assert.Equal(makingWay, making);
    }

    [Fact]
    public void WhereEveryWayIsCoveredThereIsNone()
    {
        var game = new TestGame();

        // The fixed box spans the view's width from -100 up, so neither a step aside nor a start
        // above it helps, and the free strip beneath is not taken.
        var placed = game.Engine.Geometry.PlaceRising(Number(strays: 4), (0, 0), View, [new SKRect(-500, -100, 500, 500)], [], []);

        Assert.Null(placed);
    }

    /// <summary>
    /// SKRect's second argument, which Skia calls the top, is the lower edge here because Y points
    /// up. An empty array gives no boxes.
    /// </summary>
    private static SKRect[] Boxes(float[] edges) =>
        [.. edges.Chunk(4).Select(box => new SKRect(box[0], box[1], box[2], box[3]))];
}
