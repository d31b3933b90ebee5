/*
 * Checks how a sprite's slicing, proportions and fill style decide which part of its picture is
 * seen, by reading single pixels of a red frame around a blue middle, drawn in an 800 by 400 box.
 */
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Widgets;

public sealed class SpriteTests : IDisposable
{
    private const string Framed =
        """<rect width="100" height="100" fill="#f00" /><rect x="20" y="20" width="60" height="60" fill="#00f" />""";

    private readonly ContentFolder content = new(
        ("Art/plain", """viewBox="0 0 100 100" """, Framed),
        ("Art/sliced", """viewBox="0 0 100 100" data-slice="30 30 30 30" """, Framed));

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Sliced, the red edge stays 20 wide, from 380 to 400; stretched, it would be 160. At 0.75 the
    /// sprite ends at 200 with its red edge intact, so it is narrowed rather than clipped. Plain,
    /// it stays a square of 400. Radial fill runs clockwise from the top: 0.8 reaches 288°, short
    /// of the upper left point at 315°.
    /// </summary>
    [Theory]
    [InlineData("sliced", FillStyle.Straight, 1, 390, 0, "red")]
    [InlineData("sliced", FillStyle.Straight, 1, 370, 0, "blue")]
    [InlineData("sliced", FillStyle.Straight, 0.75f, 190, 0, "red")]
    [InlineData("sliced", FillStyle.Straight, 0.75f, 210, 0, "nothing")]
    [InlineData("plain", FillStyle.Straight, 1, 190, 0, "red")]
    [InlineData("plain", FillStyle.Straight, 1, 210, 0, "nothing")]
    [InlineData("plain", FillStyle.Radial, 0.25f, 190, 190, "red")]
    [InlineData("plain", FillStyle.Radial, 0.25f, 50, -50, "nothing")]
    [InlineData("plain", FillStyle.Radial, 0.8f, -50, 50, "nothing")]
    public void Borders_keep_their_width_pictures_their_shape_and_fills_their_share(
        string picture, FillStyle style, float fill, float x, float y, string seen)
    {
        var game = new TestGame(content.Library);
        game.Add(new Sprite("sprite", picture) { Size = (800, 400), FillStyle = style, Fill = fill });
        Assert.Equal(seen switch { "red" => SKColors.Red, "blue" => SKColors.Blue, _ => SKColors.Black }, game.ColourAt((x, y)));
    }
}
