/*
 * These tests pin down when nodes hear their callbacks, and what becomes of timers, tweens,
 * routines and scenes when nodes are switched off, destroyed or swapped. Witness nodes log each
 * callback and can run a hook inside it, so a test can interfere at an exact point and then
 * compare the log. Adding, switching off and destroying are logged at once, while the rest needs
 * Run.
 */
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Timing;
using Harrowmint.Platform.Tweens;

namespace Harrowmint.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_come_in_order_and_creation_and_the_first_frame_only_once()
    {
        var game = new TestGame();
        var parent = game.Add(new Witness("p", game) { Children = [new Witness("c", game)] });
        Assert.Equal("p.create p.enable c.create c.enable", game.TakeLog());

        parent.After(0.01f, game.Note("call"));
        parent.Wait(0.01f).Then(game.Note("tween"));
        game.Run();
        // Both delays of 0.01 fall within the first frame of 0.025, yet calls come before physics
        // and tweens after the frame callbacks.
        Assert.Equal("p.first c.first call p.physics c.physics p.frame c.frame tween p.late c.late", game.TakeLog());

        parent.Active = false;
        game.Run();
        parent.Active = true;
        game.Run();
        parent.Destroy();
        // The frame spent inactive leaves no trace, and coming back repeats neither creation nor
        // the first frame. A parent is disabled before its child but destroyed after it.
        Assert.Equal(
            "p.disable c.disable p.enable c.enable p.physics c.physics p.frame c.frame p.late c.late "
            + "p.disable c.disable c.destroy p.destroy",
            game.TakeLog());
    }

    [Theory]
    [InlineData("create")]
    [InlineData("enable")]
    [InlineData("first")]
    [InlineData("physics")]
    [InlineData("frame")]
    [InlineData("late")]
    public void A_tree_destroyed_inside_a_callback_hears_no_more_and_its_neighbour_misses_nothing(string callback)
    {
        var game = new TestGame();
        var child = new Witness("c", game);
        var parent = new Witness("p", game) { Children = [child, new Witness("sibling", game)] };
        // The child destroys its own parent in the middle of the walk over the tree. For "create"
        // and "enable" this already happens inside the Add below, for the others during Run.
        child.Hooks[callback] = parent.Destroy;
        game.Add(parent);
        game.Add(new Witness("n", game));
        game.Run(4 * TestGame.Frame);

        // Once the parent is gone only the neighbour may speak, and its four frames show that
        // removing nodes during the walk skipped nobody.
        Assert.All(game.Log.SkipWhile(line => line != "p.destroy").Skip(1), line => Assert.StartsWith("n.", line));
        Assert.Single(game.Log, "c.destroy");
        Assert.Single(game.Log, "p.destroy");
        Assert.Equal(4, game.Log.Count(line => line == "n.frame"));
        Assert.Equal(4, game.Log.Count(line => line == "n.late"));
    }

    [Fact]
    public void Nothing_fires_on_a_dead_object_whether_it_was_asked_for_before_during_or_after_its_end()
    {
        var game = new TestGame();
        var node = game.Add(new Node("parent")).Add(new Witness("n", game));
        // Both hooks ask while the node is ending; the direct calls ask before and after.
        node.Hooks["disable"] = node.Hooks["destroy"] = AskForEverything;
        AskForEverything();
        node.Parent!.Destroy();
        AskForEverything();
        // Drops the lines of the ending itself, so that whatever is logged later is a fault.
        game.TakeLog();

        game.Run(1);
        // A node that still listened would log its pause here.
        game.Engine.SetPaused(true);
        Assert.Empty(game.Log);
        Assert.False(node.IsTweening);

        void AskForEverything()
        {
            node.After(0.1f, game.Note("call"));
            node.Every(0.1f, game.Note("repeat"));
            node.Wait(0.1f).Then(game.Note("tween"));
            node.Run(Later(game, 0.1f));
            node.Run(Later(game, Wait.NextFrame));
            node.Add(new Node("child")).After(0.1f, game.Note("child"));
            node.Attach(new Harrowmint.Platform.Physics.Body()).After(0.1f, game.Note("component"));
        }
    }

    [Fact]
    public void Deactivating_stops_routines_but_not_calls_or_tweens()
    {
        var game = new TestGame();
        var node = game.Add(new Node("n"));
        node.Run(Later(game, 0.1f));
        node.After(0.1f, game.Note("call"));
        node.Wait(0.2f).Then(game.Note("tween"));
        // The node is inactive for one frame only. That is enough to end the routine for good,
        // while the call and the tween still complete.
        node.Active = false;
        game.Run();
        node.Active = true;
        game.Run(1);
        Assert.Equal("call tween", game.TakeLog());
    }

    [Fact]
    public void A_parent_being_enabled_may_start_a_routine_of_its_child()
    {
        var game = new TestGame();
        var child = new Node("c");
        // A parent is enabled before its child is even created, so the routine is requested on a
        // node that is not yet running and must be kept until it is.
        game.Add(new Witness("p", game) { Children = [child], Hooks = { ["enable"] = () => child.Run(Later(game, 0.1f)) } });
        game.Run(0.2);
        Assert.Contains("routine", game.Log);
    }

    [Fact]
    public void Scenes_swap_in_the_dark_even_while_frozen_and_what_outlives_them_hears_the_quit_last()
    {
        var game = new TestGame();
        var scenes = game.Engine.Scenes;
        game.Add(new Witness("manager", game));
        foreach (string name in new[] { "a", "b", "c" })
            scenes.Register(name, () => new Witness(name, game)
            {
                Hooks = { ["create"] = () => Assert.Equal(1, scenes.Darkness) },
            });
        scenes.Load("a");
        game.Run(0.5);

        game.Engine.TimeScale = 0;
        scenes.Load("b");
        scenes.Load("c");
        game.Run(0.5);
        // The load of "c" came while "b" was under way and had no effect. The fade ran its course
        // although the time scale is zero.
        Assert.Equal(("b", 0), (scenes.CurrentName, scenes.Darkness));
        Assert.Contains("a.destroy", game.TakeLog());

        game.Engine.SetPaused(true);
        Assert.False(game.Engine.ShouldDraw);
        game.Engine.Shutdown();
        // The pause reaches everyone first. The scene then goes through quit, disable and destroy
        // completely before the manager, which hangs from the root, hears its own quit.
        Assert.Equal(
            "manager.pause b.pause b.quit b.disable b.destroy manager.quit manager.disable manager.destroy", game.TakeLog());
    }

    [Fact]
    public void A_held_scene_waits_until_it_is_allowed()
    {
        var game = new TestGame();
        game.Engine.Scenes.Register("a", () => new Node("a"));
        var load = game.Engine.Scenes.LoadHeld("a");
        game.Run(1);
        // A whole second changes nothing: the load stays ready and no scene is current until
        // activation is allowed, after which one frame is enough.
        Assert.Equal(("", SceneLoad.Ready), (game.Engine.Scenes.CurrentName, load.Progress));

        load.AllowActivation = true;
        game.Run();
        Assert.Equal(("a", true), (game.Engine.Scenes.CurrentName, load.IsDone));
    }

    /// <summary>
    /// The line is logged only when the wait has passed and the engine resumes the routine, so a
    /// stopped one leaves no trace.
    /// </summary>
    private static IEnumerable<Wait> Later(TestGame game, Wait wait)
    {
        yield return wait;
        game.Log.Add("routine");
    }
}
