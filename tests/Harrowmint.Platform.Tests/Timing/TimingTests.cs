/*
 * Checks how timed calls, tweens and the engine's dice behave as game time passes. Each test
 * schedules work on a node of a fresh TestGame, runs it for a chosen time, and compares the log, a
 * counter or the node's position with what that time allows. The frame length matters as much as
 * the total, since several calls or loops may fall due inside one frame.
 */
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Tweens;

namespace Harrowmint.Platform.Tests.Timing;

public class TimingTests
{
    /// <summary>
    /// Ten seconds hold 500 periods of 0.02 s. At 40 frames a second there are only 400 frames of
    /// 0.025 s, so some must make two calls. A time scale of 2 doubles the count and 0 stops it.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 500)]
    [InlineData(60, 1, 500)]
    [InlineData(7, 1, 500)]
    [InlineData(40, 2, 1000)]
    [InlineData(40, 0, 0)]
    public void A_repeating_call_keeps_its_rate_whatever_the_frame_rate(int framesPerSecond, float timeScale, int calls)
    {
        var game = new TestGame();
        game.Engine.TimeScale = timeScale;
        game.Add(new Node("n")).Every(0.02f, game.Note("call"));
        game.Run(10, 1.0 / framesPerSecond);
        Assert.Equal(calls, game.Log.Count);
    }

    /// <summary>
    /// One frame covers the whole second. The ticks fall at 0.2 and 0.4, the chained call at 0.1 +
    /// 0.2 = 0.3, and the cancel at 0.5 stops the rest. Scheduling the same delegate twice still
    /// leaves one tick each time.
    /// </summary>
    [Fact]
    public void Calls_within_one_long_frame_keep_their_order_and_can_cancel_each_other()
    {
        var game = new TestGame();
        var node = game.Add(new Node("n"));
        var tick = game.Note("tick");
        node.Every(0.2f, tick);
        node.Every(0.2f, tick);
        node.After(0.5f, () => node.Cancel(tick));
        node.After(0.1f, () => node.After(0.2f, game.Note("chained")));
        game.Run(1, frame: 1);
        Assert.Equal("tick chained tick", game.TakeLog());
        Assert.False(node.IsPending(tick));
    }

    /// <summary>
    /// After 1 s the tween is 0.5 s past its delay. InQuad gives 0.5 × 0.5 = 0.25 of the way from
    /// 100, the value set during the delay, to 200: 125.
    /// </summary>
    [Fact]
    public void A_tween_starts_from_the_value_at_the_end_of_its_delay_and_lands_exactly()
    {
        var game = new TestGame();
        var node = game.Add(new Node("n"));
        node.MoveXTo(200, 1).Delayed(0.5f).Eased(Ease.InQuad).Then(game.Note("done"));
        game.Run(0.25);
        node.X = 100;
        game.Run(0.75);
        Assert.Equal(125, node.X, tolerance: 0.01);
        game.Run(0.5);
        Assert.Equal((200, "done", false), (node.X, game.TakeLog(), node.IsTweening));
    }

    /// <summary>
    /// Eight loops of 0.003 s end at 0.024 s, within the first run. Killing the tween inside its
    /// twentieth loop ends the counting at once and leaves "done" uncalled.
    /// </summary>
    [Fact]
    public void Loops_shorter_than_a_frame_are_all_counted_until_one_kills_the_tween()
    {
        var game = new TestGame();
        var node = game.Add(new Node("n"));
        int loops = 0;
        node.Wait(0.003f).Loops(Tween.Forever, CountToTwenty).Then(game.Note("done"));
        game.Run();
        Assert.Equal(8, loops);
        game.Run(1);
        Assert.Equal((20, ""), (loops, game.TakeLog()));

        void CountToTwenty()
        {
            if (++loops == 20)
                node.KillTweens();
        }
    }

    [Fact]
    public void Tweens_follow_their_own_time_scale_and_a_reused_one_remembers_nothing()
    {
        var game = new TestGame();
        var node = game.Add(new Node("n"));
        node.Wait(0.1f).Eased(Ease.InExpo).Loops(2, game.Note("loop")).Then(game.Note("done"));
        game.Run(0.5);

        (game.Engine.TimeScale, game.Engine.Tweens.TimeScale) = (0, 0.5f);
        // With the engine stopped and tweens at half speed, 1 s brings this move halfway, to 50.
        // Had the finished wait's InExpo stayed behind, X would be near 3, and leftover loops or
        // callbacks would show in the log.
        node.MoveXTo(100, 1);
        game.Run(1);
        Assert.Equal(50, node.X, tolerance: 0.01);
        game.Run(2);
        Assert.Equal("loop loop done", game.TakeLog());
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_even_beside_another_game()
    {
        var (first, second, other) = (Shaking(seed: 7), Shaking(seed: 7), Shaking(seed: 8));
        first.Run(2);
        // The second game takes the same 2 s frame by frame, in turns with another, so any random
        // state shared between games would change its log.
        for (int i = 0; i < 80; i++)
        {
            second.Run();
            other.Run();
        }

        Assert.Equal(first.Log, second.Log);
        Assert.NotEqual(first.Log, other.Log);

        static TestGame Shaking(int seed)
        {
            var game = new TestGame(seed: seed);
            var node = game.Add(new Node("n"));
            node.Every(0.3f, () => node.Shake(0.2f, (30, 30)));
            // The engine is looked up when the call runs, so the roll matches only if each game's
            // own engine is current during its frames.
            node.Every(0.02f, () => game.Log.Add($"{node.At} {Engine.Current.Dice.Roll(1, 100)}"));
            return game;
        }
    }
}
