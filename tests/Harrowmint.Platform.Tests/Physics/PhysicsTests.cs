/*
 * Moving probes and a pushed body are run through the physics, and the names they touch or the
 * place where they rest are checked. Shot moves itself in each physics step and logs every node it
 * enters, so the log shows both the order and the number of hits.
 */
using Harrowmint.Platform.Physics;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// A step of 2000 jumps over both targets, so the whole path has to be tested; a step of 3
    /// overlaps each for many steps yet logs it once. Both targets reach 20 units up, the mirrored
    /// scale counting by its size, and the probe adds 5: y 24 hits and 26 misses.
    /// </summary>
    [Theory]
    [InlineData(2000, 0, true, "near far")]
    [InlineData(2000, 0, false, "near")]
    [InlineData(3, 0, true, "near far")]
    [InlineData(2000, 24, true, "near far")]
    [InlineData(2000, 26, true, "")]
    public void A_shot_touches_each_thing_on_its_way_once_and_the_nearest_first(float step, float y, bool pierces, string hits)
    {
        var game = new TestGame();
        // Far is added first, so the order of hits can only come from distance.
        game.Add(new Node("far") { X = 600, Components = [Trigger.Box((10, 40))] });
        game.Add(new Node("near") { X = 300, Scale = (-2, 2), Components = [Trigger.Circle(10)] });
        game.Add(new Shot(game, step, pierces) { Y = y });
        game.Run(5);
        Assert.Equal(hits, game.TakeLog());
    }

    [Fact]
    public void A_pooled_shot_does_not_sweep_from_where_it_last_ended()
    {
        var game = new TestGame();
        game.Add(new Node("target") { X = 300, Components = [Trigger.Circle(20)] });
        var pool = new Pool<Shot>(game.Engine.Root, 1, () => new Shot(game, step: 10, pierces: false));

        pool.Take()!.X = 300;
        // The pool's only shot is still out. It comes back when its hit makes it inactive.
        Assert.Null(pool.Take());
        game.Run();
        pool.Take()!.X = 300;
        game.Run();
        Assert.Equal("target target", game.TakeLog());

        // The shot last ended at 300, on the target. A sweep from there to 0 would log a hit.
        pool.Take()!.X = 0;
        game.Run(0.2);
        Assert.Empty(game.Log);
    }

    [Fact]
    public void A_pushed_body_flies_and_comes_to_rest_on_its_floor()
    {
        var game = new TestGame();
        var coin = game.Add(new Node("coin"));
        coin.Attach(new Body { Floor = -50 }).Push((20, 100));
        game.Run(0.2);
        Assert.InRange(coin.Y, 90, 110);

        game.Run(3);
        var rest = coin.At;
        game.Run(1);
        // Compared exactly after another second, so sideways movement must have stopped as well.
        Assert.Equal((rest, -50), (coin.At, coin.Y));
    }

    private sealed class Shot : Node
    {
        private readonly TestGame game;
        private readonly float step;
        private readonly bool pierces;

        public Shot(TestGame game, float step, bool pierces) : base("shot")
        {
            (this.game, this.step, this.pierces) = (game, step, pierces);
            Attach(Trigger.Probe(5));
        }

        protected override void OnPhysicsStep() => StepTo(At + (step, 0));

        protected override void OnTriggerEnter(Node other)
        {
            game.Log.Add(other.Name);
            // Going inactive inside the callback must also stop hits further along the same step.
            Active = pierces;
        }
    }
}
