/*
 * Runs sprite, banner, camera and background effects on a test stage and checks what they show
 * after set stretches of game time. Each test adds its objects through the inherited `Add`, moves
 * the clock with `Game.Wait` and then reads positions, scales or flags. The expected numbers
 * depend on those waits, so changing a wait or a rate means working them out again.
 */
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Game.Tests.UI;

public class EffectTests : ControlStage
{
    /// <summary>
    /// Turning back does not show an end frame twice, so that round is four frames long (1, 2, 3,
    /// 2). Without `loop` the sprite is destroyed after its third frame, which ends the log at
    /// "123".
    /// </summary>
    [Theory]
    [InlineData(true, true, "1232123")]
    [InlineData(true, false, "1231231")]
    [InlineData(false, false, "123")]
    public void Frames_loop_turn_back_or_end_with_their_object(bool loop, bool pingPong, string shown)
    {
        var sprite = Add(() => new SpriteAni("fire", ["onfire1", "onfire2", "onfire3"])
        {
            loop = loop,
            IsPingPong = pingPong,
            framerate = 0.09f,
        });
        // Looks every 0.1 s at frames of 0.09 s: the seventh look comes at 0.6 s, within the
        // seventh frame, so none is skipped or seen twice.
        for (; Log.Count < 7 && !sprite.IsDestroyed; Game.Wait(0.1))
            Log.Add(sprite.Picture![^1..]);
        Assert.Equal(shown, string.Concat(Log));
    }

    [Fact]
    public void Entrances_play_again_each_time_and_end_at_home_even_when_cut_short()
    {
        var node = Add(() => new Node("n") { Y = 50, Components = [new MovePouUp(), new ScaleObject(), new Rotator()] });
        Game.Wait(0.1);
        node.Active = false;
        node.Active = true;
        // The entrance was cut short after 0.1 s, yet the new one starts at 850, 800 above the
        // home of 50, and not above the place where the first one stopped.
        Assert.Equal((850, 0.7f), (node.Y, node.Scale.X));
        Game.Wait(0.5);
        Assert.Equal((50, Vec2.One), (node.Y, node.Scale));
        Assert.Equal(-200, node.Rotation, tolerance: 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_banner_goes_when_its_animation_completes(bool destroy)
    {
        var banner = Add(() => new SkeletonAniDone("banner", "effects/bosswarning") { skeleton_destroy = destroy });
        // At a time scale of 2 the animation takes half its duration. The waits end 0.1 s before
        // and 0.1 s after that moment.
        float seconds = banner.Data.Animation("bosswarning").Duration / 2;
        banner.SkeletonAniDoneSetAnimation("bosswarning", timeScale: 2);
        Game.Wait(seconds - 0.1);
        Assert.True(banner.IsEnabled);
        Game.Wait(0.2);
        Assert.Equal((false, destroy), (banner.IsEnabled, banner.IsDestroyed));
    }

    /// <summary>
    /// The camera rests 80 ahead of the marcher at 500, but stays at 0 for the one at -21 and does
    /// not go to 59.
    /// </summary>
    [Theory]
    [InlineData(-21, 0)]
    [InlineData(500, 580)]
    public void The_camera_settles_ahead_of_a_marcher_who_has_come_in(float x, float settles)
    {
        var field = Add(() => new Field("field"));
        Do(() => field.Camera.Attach(new CameraFollow { player = new Marcher(x, 5) }));
        Game.Wait(2);
        Assert.Equal(settles, field.Camera.X, tolerance: 0.01);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.6f)]
    public void A_background_drifts_by_its_rate_and_always_covers_the_widest_view(float rate)
    {
        var field = Add(() => new Field("field"));
        var layer = Add(() => new ScrollingScript("layer", field.Camera) { speedrate = rate });
        field.Add(layer).InitBG("bg1_1");
        Engine.View.Resize(2580, 1080);
        // The camera travels 400 × 37 = 14,800 units, and in each frame eleven points across the
        // 2580 wide view must lie on a tile.
        for (int frame = 0; frame < 400; frame++)
        {
            field.Camera.X += 37;
            Game.Wait(0.025);
            for (float x = -1290; x <= 1290; x += 258)
                Assert.Contains(layer.Children, tile => ((Sprite)tile).Contains((x, 0)));
        }

        Assert.Equal(field.Camera.X * rate, layer.X, tolerance: 1);
    }

    /// <summary>
    /// 2340 by 1080 is 1.21875 times as wide for its height as 16:9, and 800 × 1.21875 = 975. The
    /// narrower 4:3 view leaves 800 as it is.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 975)]
    [InlineData(1024, 768, 800)]
    public void A_position_widens_only_with_a_view_wider_than_usual(int width, int height, float x)
    {
        Engine.View.Resize(width, height);
        Assert.Equal(x, Add(() => new Node("n") { X = 800, Components = [new UIPositon()] }).X, tolerance: 0.01);
    }

    private sealed record Marcher(float X, float mspd) : IMarcher;
}
