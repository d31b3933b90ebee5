/*
 * These tests draw small SVG bodies through a content folder, a library and a sprite, and compare
 * the resulting pixels, ink bounds or errors with what SVG prescribes. Bodies are joined to a
 * shared frame whose origin is its centre, so picture and world coordinates differ only in the
 * sign of y. Each test builds its own folder and game, and the folder must live until the last
 * picture is read.
 */
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Drawing;

public sealed class PictureTests
{
    /// <summary>
    /// The trailing blank lets further attributes be appended, as in Frame + Soft.
    /// </summary>
    private const string Frame = """viewBox="-200 -200 400 400" """;
    private const string Definitions = """
        <defs>
          <rect id="tile" width="40" height="20" />
          <clipPath id="left"><rect x="-200" y="-200" width="200" height="400" /></clipPath>
          <linearGradient id="dawn">
            <stop offset="0.4" stop-color="#f00" /><stop offset="0.6" stop-color="#00f" />
          </linearGradient>
        </defs>
        """;

    /// <summary>
    /// In the first row the tile spans (10, 0) to (50, 20); turning it by 90 degrees and moving it
    /// by 100 gives x 80 to 100 and y 10 to 50, around (90, 30). The gradient runs over the
    /// rectangle's own box, x 20 to 120, so x 30 is at 0.1 and x 110 at 0.9. Group opacity applies
    /// once to both circles: 0.4 × 255 is 0x66, whereas fading each circle would give about 0xA3.
    /// </summary>
    [Theory]
    [InlineData("""<g fill="#0f0" transform="translate(100 0) rotate(90)"><use href="#tile" x="10" /></g>""", 90, 30, "#00ff00")]
    [InlineData("""<circle r="100" fill="#0f0" clip-path="url(#left)" />""", 50, 0, "#000000")]
    [InlineData("""<rect x="20" width="100" height="50" fill="url(#dawn)" />""", 30, 25, "#ff0000")]
    [InlineData("""<rect x="20" width="100" height="50" fill="url(#dawn)" />""", 110, 25, "#0000ff")]
    [InlineData("""<g opacity="0.4" fill="#f00"><circle r="50" /><circle r="40" /></g>""", 0, 0, "#660000")]
    [InlineData("""<rect x="-200" y="-200" width="400" height="400" fill="#f00" />""", 0, -190, "#ff0000")]
    public void Transforms_clips_gradients_and_opacity_are_drawn_as_in_svg(string body, float x, float y, string colour)
    {
        using var content = new ContentFolder(("Art/picture", Frame, Definitions + body));
        var game = new TestGame(content.Library);
        game.Add(new Sprite("sprite", "picture"));
        // SVG counts y downwards and the world upwards, hence the minus.
        Assert.Equal(SKColor.Parse(colour), game.ColourAt((x, -y)));
    }

    [Fact]
    public void A_soft_picture_drawn_from_a_share_of_its_pixels_looks_as_when_drawn_from_all()
    {
        const string Vignette = """
            <defs><radialGradient id="edge" r="0.7"><stop offset="0.4" stop-color="#f80" stop-opacity="0" />
            <stop offset="1" stop-color="#f80" /></radialGradient></defs>
            <rect x="-200" y="-200" width="400" height="400" fill="url(#edge)" />
            """;
        const string Stripes = """<rect x="-3" y="-200" width="6" height="400" fill="#fff" />""";
        const string Soft = """data-detail="0.25" """;
        using var content = new ContentFolder(
            ("Art/vignette", Frame, Vignette), ("Art/softVignette", Frame + Soft, Vignette),
            ("Art/stripe", Frame, Stripes), ("Art/softStripe", Frame + Soft, Stripes));

        Assert.InRange(LargestDifference("vignette", "softVignette"), 0, 6);
        // A sharp one loses its edges, so the share is what it is drawn from.
        Assert.InRange(LargestDifference("stripe", "softStripe"), 60, 255);

        // Gives the largest gap in any one channel at any one position. Zip pairs pixels by index
        // and stops at the shorter list, so both screenshots must have the same size.
        int LargestDifference(string whole, string share)
        {
            using var expected = SKBitmap.FromImage(Screenshot.Take(Showing(whole)));
            using var shown = SKBitmap.FromImage(Screenshot.Take(Showing(share)));
            return expected.Pixels.Zip(shown.Pixels).Max(pair => Math.Max(
                Math.Max(Math.Abs(pair.First.Red - pair.Second.Red), Math.Abs(pair.First.Green - pair.Second.Green)),
                Math.Max(Math.Abs(pair.First.Blue - pair.Second.Blue), Math.Abs(pair.First.Alpha - pair.Second.Alpha))));
        }

        Engine Showing(string picture)
        {
            var game = new TestGame(content.Library);
            game.Add(new Sprite("sprite", picture) { Scale = (2, 2) });
            return game.Engine;
        }
    }

    [Fact]
    public void A_picture_large_enough_to_be_painted_in_bands_runs_on_across_their_seams()
    {
        // Taller than the view, so that its pixels are painted in several bands of rows at once.
        using var content = new ContentFolder(("Art/dusk", """viewBox="-1280 -800 2560 1600" """, """
            <defs><linearGradient id="fall" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#000" /><stop offset="1" stop-color="#fff" />
            </linearGradient></defs>
            <rect x="-1280" y="-800" width="2560" height="1600" fill="url(#fall)" />
            """));
        var game = new TestGame(content.Library);
        game.Add(new Sprite("sprite", "dusk"));
        using var image = Screenshot.Take(game.Engine);
        using var bitmap = SKBitmap.FromImage(image);

        // The gradient is grey, so red alone stands for the brightness of a row.
        var column = Enumerable.Range(0, bitmap.Height).Select(y => (int)bitmap.GetPixel(bitmap.Width / 2, y).Red).ToList();
        // Black to white over 1600 units is about 0.16 of a level per unit, so neighbouring rows
        // hardly differ; a band painted out of place would show as a jump.
        Assert.All(column.Zip(column.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, -2, 3));
        // Guards against a blank or flat column, which would pass the step check: 150 levels are
        // some 940 of the 1600 units.
        Assert.InRange(column[^1] - column[0], 150, 255);
    }

    /// <summary>
    /// Radius 20 plus half the stroke is 25, doubled by the scale to 50, and the clip cuts
    /// everything right of x 0. Bounds taken from a rotated box would reach about 71 instead.
    /// </summary>
    [Fact]
    public void The_ink_is_what_is_drawn_with_its_stroke_and_without_what_is_clipped()
    {
        using var content = new ContentFolder(("Art/picture", Frame, Definitions + """
            <g opacity="0.5" clip-path="url(#left)" stroke="#fff" stroke-width="10" stroke-linejoin="round" stroke-dasharray="4">
              <circle r="20" transform="scale(2) rotate(45)" />
            </g>
            """));
        Assert.Equal(new SKRectI(-50, -50, 0, 50), SKRectI.Round(content.Library.Picture("picture").Ink));
    }

    [Theory]
    [InlineData("""<text>Hi</text>""")]
    [InlineData("""<circle r="9" fill="url(#nothing)" />""")]
    [InlineData("""<g id="loop"><use href="#loop" /></g>""")]
    public void What_cannot_be_drawn_is_reported_with_the_picture_s_name(string body)
    {
        // Ink is read inside the lambda too, so the error counts whether finding the picture or
        // measuring it raises it.
        using var content = new ContentFolder(("Art/broken", Frame, body));
        Assert.Contains("broken", Assert.Throws<ContentException>(() => content.Library.Picture("broken").Ink).Message);
    }
}
