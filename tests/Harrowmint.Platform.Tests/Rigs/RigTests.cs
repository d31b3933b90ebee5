/*
 * These tests play, recolour, flip and re-dress a small figure and check its event log and the
 * pixels it draws. The content folder holds the figure, a variant based on it and one wardrobe
 * piece, and is made anew for each test case. Listening returns a game whose log already receives
 * the rig's events and an "end" for each completion, so handlers that a test adds run after the
 * logging ones.
 */
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Rigs;
using SkiaSharp;

namespace Harrowmint.Platform.Tests.Rigs;

public sealed class RigTests : IDisposable
{
    /// <summary>
    /// The events of "swing" are written out of order, so they must be sorted by time. "shoot"
    /// takes its length from "swing" but has its own event in place of the inherited ones. The horn
    /// stays hidden until a file asks for it, and the glove until it is attached to its slot.
    /// </summary>
    private const string Figure = """
        <metadata>
          <animation name="swing" length="1">
            <move bone="body" x="0:0 1:200:linear" />
            <event at="0.6" name="hit" /><event at="0.2" name="wind" />
          </animation>
          <animation name="shoot" like="swing"><event at="0.5" name="shot" /></animation>
        </metadata>
        <g id="body">
          <rect x="-100" y="-100" width="100" height="100" fill="#ff0000" />
          <rect data-option="horn" x="-100" y="-200" width="100" height="100" fill="#ffff00" />
        </g>
        <g id="hand" data-parent="body"><rect x="0" y="-100" width="50" height="100" fill="#008000" /></g>
        <g id="glove" data-slot="hand"><rect x="0" y="-100" width="50" height="100" fill="#00ffff" /></g>
        """;

    private readonly ContentFolder content = new(
        ("Rigs/test/figure", """viewBox="-100 -200 200 200" data-wardrobe="gear" """, Figure),
        ("Rigs/test/variant", """data-base="figure.svg" data-palette="#ff0000:#0000ff" data-with="horn" """, ""),
        ("Rigs/gear/iron", "", """<g id="hand"><rect x="0" y="-100" width="50" height="100" fill="#808080" /></g>"""));

    public void Dispose() => content.Dispose();

    /// <summary>
    /// A single frame of 2.3 seconds covers two whole loops and 0.3 of a third, which reaches only
    /// "wind". At speed 0.25 it covers 0.575, just short of "hit" at 0.6. At speed 2 it covers 4.6:
    /// five shots and four ends.
    /// </summary>
    [Theory]
    [InlineData("swing", false, 1, "wind hit end")]
    [InlineData("swing", true, 1, "wind hit end wind hit end wind")]
    [InlineData("swing", true, 0.25f, "wind")]
    [InlineData("shoot", true, 2, "shot end shot end shot end shot end shot")]
    public void Events_and_completions_all_come_in_order_within_one_long_frame(
        string animation, bool loop, float speed, string heard)
    {
        var (game, rig) = Listening();
        rig.Play(animation, loop, speed);
        game.Run(2.3, frame: 2.3);
        Assert.Equal(heard, game.TakeLog());
    }

    [Theory]
    [InlineData(false, "wind")]
    [InlineData(true, "wind shot end")]
    public void A_handler_that_destroys_the_rig_or_plays_something_else_silences_the_rest(bool playsOn, string heard)
    {
        var (game, rig) = Listening();
        // The frame of 2 seconds would also reach "hit" and "end" of the swing, so these must be
        // dropped once the handler has acted. "wind" itself is still logged because the log's
        // handler was added earlier.
        rig.EventFired += name =>
        {
            if (!playsOn)
                rig.Destroy();
            else if (name == "wind")
                rig.Play("shoot");
        };
        rig.Play("swing");
        game.Run(4, frame: 2);
        Assert.Equal(heard, game.TakeLog());
    }

    [Fact]
    public void A_bone_carries_its_children_and_the_flip_and_the_flash_take_the_whole_figure()
    {
        var (game, rig) = Listening();
        rig.Play("swing");
        game.Run(2);
        // The finished swing holds at 200, so the body covers x 100 to 200 and the hand, carried
        // along, 200 to 250. Flipping mirrors the hand to -250 to -200 and leaves 225 empty.
        Assert.Equal([SKColors.Red, SKColors.Green], [game.ColourAt((150, 50)), game.ColourAt((225, 50))]);

        (rig.FlipX, rig.Fill) = (true, Color.White);
        Assert.Equal([SKColors.White, SKColors.Black], [game.ColourAt((-225, 50)), game.ColourAt((225, 50))]);
    }

    [Fact]
    public void A_tint_and_its_alpha_reach_every_part_of_the_figure()
    {
        var (game, rig) = Listening();
        rig.Tint = new Color(0.5f, 1, 1, 0.5f);
        // Over black, red is 255 × 0.5 × 0.5, about 64. The hand's green of 128 is untouched by
        // the tint and only halved by alpha, also 64.
        SKColor[] expected = [new(64, 0, 0), new(0, 64, 0)], seen = [game.ColourAt((-50, 50)), game.ColourAt((25, 50))];
        foreach (var (want, got) in expected.Zip(seen))
        {
            Assert.InRange(got.Red, want.Red - 2, want.Red + 2);
            Assert.InRange(got.Green, want.Green - 2, want.Green + 2);
            Assert.InRange(got.Blue, 0, 2);
        }
    }

    [Fact]
    public void A_variant_recolours_and_adds_to_its_base_and_attachments_come_from_the_rig_or_its_wardrobe()
    {
        var (game, rig) = Listening();
        rig.SetAttachment("hand", "glove");
        Assert.Equal([SKColors.Cyan, SKColors.Black], [game.ColourAt((25, 50)), game.ColourAt((-50, 150))]);
        // "glove" is a slot piece in the rig's own file; this name joins the slot's id to the
        // wardrobe file "iron".
        rig.SetAttachment("hand", "hand_iron");
        Assert.Equal(SKColors.Gray, game.ColourAt((25, 50)));

        // The hand is green again afterwards, so a change of rig drops the attachment. The body
        // follows the palette, and the horn doubles the height from 100 to 200.
        rig.Become("test/variant");
        Assert.Equal(
            [SKColors.Blue, SKColors.Yellow, SKColors.Green],
            [game.ColourAt((-50, 50)), game.ColourAt((-50, 150)), game.ColourAt((25, 50))]);
        Assert.InRange(rig.BoundsSize.Y, 200, 204);
        Assert.Contains("silk", Assert.Throws<ContentException>(() => rig.SetAttachment("hand", "silk")).Message);
    }

    [Fact]
    public void Rigs_that_share_a_body_plan_each_move_as_it_is_written_whatever_another_changed_in_it()
    {
        const string Body = """<g id="body"><rect x="-100" y="-100" width="100" height="100" fill="#ff0000" /></g>""";
        // "step" refers to its own name, which here must mean the plan's animation: it takes the
        // length from there and replaces the movement.
        const string Backwards = """
            <metadata><animation name="step" like="step"><move bone="body" x="0:0 1:-200:linear" /></animation></metadata>
            """;
        content.Write("Rigs/plans/walker.xml", """
            <plan><animation name="step" length="1"><move bone="body" x="0:0 1:200:linear" /></animation></plan>
            """);
        const string Root = """<svg xmlns="http://www.w3.org/2000/svg" data-plan="walker">""";
        content.Write("Rigs/test/back.svg", $"{Root}{Backwards}{Body}</svg>");
        content.Write("Rigs/test/ahead.svg", $"{Root}{Body}</svg>");
        var library = new ContentLibrary(content.Library.Folder);

        // All rounds share one library, so a change made to the plan for one rig would show in the
        // next. The body's middle at -50 ends at -250 or at 150, and the last round checks the
        // first rig again.
        foreach (var (path, red) in new[] { ("test/back", -250), ("test/ahead", 150), ("test/back", -250) })
        {
            var game = new TestGame(library);
            game.Add(new Rig("rig", path)).Play("step");
            game.Run(2);
            Assert.Equal(SKColors.Red, game.ColourAt((red, 50)));
        }
    }

    [Fact]
    public void A_rig_file_is_also_the_picture_of_its_figure_at_rest_under_its_own_name_whichever_is_asked_for_first()
    {
        foreach (bool rigFirst in new[] { false, true })
        {
            // Each round needs a fresh library, because one that had already loaded the file would
            // hide the effect of the order.
            var library = new ContentLibrary(content.Library.Folder);
            if (rigFirst)
                _ = library.Rig("test/figure");
            var picture = library.Picture("figure");
            // The top edge is -100 rather than -200 because the horn is not part of the resting
            // figure.
            Assert.Equal(new SKRect(-100, -100, 50, 0), picture.Ink);
            Assert.Same(picture, library.Picture("figure"));
        }
    }

    private (TestGame, Rig) Listening()
    {
        var game = new TestGame(content.Library);
        var rig = game.Add(new Rig("rig", "test/figure"));
        rig.EventFired += game.Log.Add;
        rig.Completed += _ => game.Log.Add("end");
        return (game, rig);
    }
}
