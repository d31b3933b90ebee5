/*
 * These tests feed presses, moves and wheel turns to the engine's pointer and check which widget
 * is hit, what it hears and how far a list scrolls. Buttons write what they hear to the game's
 * log, which TakeLog empties between steps. Pointer input is followed by at least one frame before
 * the log is read, because Click and Drag run frames themselves and the other tests call Run.
 */
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// Sizes are centred, so upper covers x -25 to 25 and lower -50 to 50, and as overlays both
    /// beat deep despite its depth of 9. The clip's scale of 2 makes it reach 200: x 190 hits its
    /// child, but 250 falls through to the ground though the child extends to 600. The nested
    /// overlay ignores the clip and sits at 350 × 2 = 700. At -500 the inactive widget is passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "upper")]
    [InlineData(40, 0, "lower")]
    [InlineData(90, 0, "deep")]
    [InlineData(190, 0, "clipped")]
    [InlineData(250, 0, "ground")]
    [InlineData(700, 0, "escaped")]
    [InlineData(-500, 0, "ground")]
    public void The_topmost_widget_is_hit_through_clips_and_overlays(float x, float y, string hit)
    {
        var game = new TestGame();
        game.Add(new Panel("upper") { IsOverlay = true, Depth = 2, Size = (50, 50), Hittable = true });
        game.Add(new Panel("lower") { IsOverlay = true, Depth = 1, Size = (100, 100), Hittable = true });
        game.Add(new Widget("deep") { Depth = 9, Size = (200, 200), Hittable = true });
        game.Add(new Widget("ground") { FillsView = true, Hittable = true });
        game.Add(new Widget("hidden") { X = -500, Size = (100, 100), Hittable = true, Active = false });
        game.Add(new Panel("clip")
        {
            Clips = true,
            Size = (200, 200),
            Scale = (2, 2),
            Children =
            [
                new Widget("clipped") { Size = (600, 600), Hittable = true },
                new Panel("escaped") { IsOverlay = true, X = 350, Size = (20, 20), Hittable = true },
            ],
        });
        Assert.Equal(hit, game.Engine.Pointer.HitTest((x, y))?.Name);
    }

    /// <summary>
    /// The last two columns are the pixel position of the visible corner, which differs from the
    /// window's at extreme shapes. For 4000 by 1080 the edge is 3290, or 2000 + 1290, a centred
    /// view 2580 wide; for 960 by 2000 the top is 640, leaving 720 rows, a 4:3 view.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 0)]
    [InlineData(1024, 768, 1024, 0)]
    [InlineData(2560, 1080, 2560, 0)]
    [InlineData(4000, 1080, 3290, 0)]
    [InlineData(960, 2000, 960, 640)]
    public void A_pinned_widget_keeps_to_the_corner_of_the_view(int width, int height, float right, float top)
    {
        var game = new TestGame();
        game.Engine.View.Resize(width, height);
        var corner = game.Add(new Widget("corner") { At = (950, 530), Size = (20, 20), Pin = Pin.TopRight, Hittable = true });
        Assert.Same(corner, game.Engine.Pointer.HitTest(game.Engine.View.FromPixels(right - 2, top + 2)));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_widget_and_a_drag_step_is_a_whole_frame()
    {
        var game = new TestGame();
        game.Add(new Button("a", game));
        game.Click((0, 0));
        Assert.Equal("a.down a.up a.click", game.TakeLog());

        game.Engine.Pointer.Down((0, 0));
        // No frame runs between these moves, so they must arrive as a single drag of 300. The
        // release at 300 is outside the button, which reaches only to 50, so there is no click.
        for (int x = 1; x <= 300; x++)
            game.Engine.Pointer.Move((x, 0));
        game.Engine.Pointer.Up((300, 0));
        game.Run();
        Assert.Equal("a.down a.drag300 a.out a.up", game.TakeLog());
    }

    [Fact]
    public void A_widget_destroyed_under_the_finger_is_not_released_and_a_leaving_scene_takes_no_press()
    {
        var game = new TestGame();
        var (lower, upper) = (game.Add(new Button("lower", game)), game.Add(new Button("upper", game)));
        // The press is delivered first and the button is gone before the release, which must not
        // pass to the lower button either.
        upper.After(0, upper.Destroy);
        game.Click((0, 0));
        Assert.Equal("upper.down", game.TakeLog());

        game.Engine.Scenes.Register("next", () => new Node("next"));
        game.Engine.Scenes.Load("next");
        game.Run(0.5);
        // The first load has finished by now, so this one puts the current scene into leaving just
        // as the click arrives. Even lower, which hangs from the root and not from the scene, must
        // hear nothing.
        game.Engine.Scenes.Load("next");
        game.Click(lower.At);
        Assert.Empty(game.Log);
    }

    [Fact]
    public void A_drag_on_a_row_scrolls_instead_of_clicking_and_flings_on_to_the_end()
    {
        var (game, list, _) = ListOfTen();
        game.Drag((0, 100), (0, 105));
        // Five units are still a click. Only the end of the log is compared, since the small move
        // may be logged as a drag.
        Assert.EndsWith("row0.click", game.TakeLog());

        game.Drag((0, -100), (0, -40), (0, 20), (0, 80), (0, 140));
        Assert.Equal("row2.down row2.out row2.up", game.TakeLog());
        // The finger travelled 240 units; anything beyond that is the fling in the frame after
        // release. The end is at 10 × 100 - 300 = 700.
        Assert.InRange(list.Offset, 240, 320);
        game.Run(2);
        Assert.Equal(700, list.Offset);
    }

    [Fact]
    public void The_wheel_and_centring_move_a_list_even_while_the_game_is_frozen_or_the_list_is_popping_in()
    {
        var (game, list, grid) = ListOfTen();
        game.Engine.TimeScale = 0;
        game.Engine.Pointer.Wheel((0, 0), -2);
        game.Run(1);
        // At offset zero row 1 is in the middle, so row 4 there means an offset of about 300.
        Assert.Equal("row4", game.Engine.Pointer.HitTest((0, 0))?.Name);

        list.Scale = Vec2.Zero;
        list.CentreOn(grid.Children[6]);
        // Row 6 has its centre at 650, less half the list's height of 150. Row 0 would give -100
        // and is held at 0.
        Assert.Equal(500, list.Offset);
        list.CentreOn(grid.Children[0]);
        Assert.Equal(0, list.Offset);
    }

    private static (TestGame, ScrollView, Grid) ListOfTen()
    {
        var game = new TestGame();
        var grid = new Grid("grid", (100, 100))
        {
            Children = [.. Enumerable.Range(0, 10).Select(i => new Button($"row{i}", game))],
        };
        return (game, game.Add(new ScrollView("list", (100, 300), grid)), grid);
    }

    private sealed class Button : Widget
    {
        private readonly TestGame game;

        public Button(string name, TestGame game) : base(name) =>
            (this.game, Size, Clicked) = (game, (100, 100), game.Note($"{name}.click"));

        protected override void OnPress(bool down) => game.Log.Add($"{Name}.{(down ? "down" : "up")}");

        protected override void OnDragOut() => game.Log.Add($"{Name}.out");

        protected override void OnDrag(Vec2 moved)
        {
            // Frames without movement are left out, so a plain click logs no drag.
            if (moved != Vec2.Zero)
                game.Log.Add($"{Name}.drag{moved.X}");
        }
    }
}
