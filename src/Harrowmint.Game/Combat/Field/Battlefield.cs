using Harrowmint.Game.UI;
using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Combat;

/// <summary>The ground of every mode: its layers, which share one frame, its game speed and its shared effects.</summary>
public sealed class Battlefield : Field
{
    /// <summary>The ground line of most modes.</summary>
    public const float Ypos = -164;

    /// <summary>Field units for each unit of the tables' heights and reaches.</summary>
    public const float DesignUnit = 3.36f;

    /// <summary>What each step of the speed buff adds to the game speed.</summary>
    public const float bufbaseSpeed = 0.7f;

    /// <summary>The widest swing of the field's shake; what stays this far inside the view is never cut.</summary>
    public const float ShakeStrength = 8;

    private const int Sparks = 6;
    private const float FloorDepth = 40;
    private const float LongestRoad = 50_000;

    private readonly Pool<Rig> sparks;
    private readonly Sprite RedEffect;

    public Battlefield(float ground = Ypos) : base("GameChild")
    {
        Ground = ground;
        Scenery = Add(new Node("Scenery"));
        ItemLayer = Add(new LootLayer(this));
        EnemyLayer = Add(new Node("EnemyLayer"));
        Charlayer = Add(new Node("Charlayer"));
        ArrowLayer = Add(new Node("ArrowLayer"));
        DamageLayer = Add(new DamageLayer());
        sparks = new Pool<Rig>(DamageLayer, Sparks, () => new Rig("attackedEffect", "effects/spark"));
        Attach(new BarRows(EnemyLayer, Charlayer));

        // What is fixed to the view rides on the camera, in front of the rest but the numbers, which a flash of thunder or
        // the red of a wound must leave readable.
        Camera.Depth = 1;
        DamageLayer.Depth = 2;
        LightingLayer = Camera.Add(new SkeletonAniDone("LightingLayer", "effects/thunder") { Y = ground });
        RedEffect = Camera.Add(new Sprite("RedEffect", "vignette")
        {
            FillsView = true,
            Stretches = true,
            Color = Color.Red with { A = 0.5f },
            Alpha = 0,
        });
        Camera.Add(new Node(Arrow.Floor) { Y = ground - FloorDepth - 500, Components = [Trigger.Box((20_000, 1000))] });
    }

    /// <summary>The line that the units stand on.</summary>
    public float Ground { get; }

    public Node Scenery { get; }

    public LootLayer ItemLayer { get; }

    public Node EnemyLayer { get; }

    public Node Charlayer { get; }

    public Node ArrowLayer { get; }

    public DamageLayer DamageLayer { get; }

    public SkeletonAniDone LightingLayer { get; }

    /// <summary>Divides most durations of a battle. Units learn of a change through <see cref="ApplySpeed"/>.</summary>
    public float playSpeed { get; private set; } = 1;

    /// <summary>Sets the speed step, 0 or 1, and has every unit rescale its timers and animations.</summary>
    public void ApplySpeed(int step)
    {
        playSpeed = 1 + bufbaseSpeed * step;
        Engine.Broadcast<ITimeBuffListener>(listener => listener.updateTimeBuf());
    }

    /// <summary>How many enemies on the field are alive.</summary>
    public int LeftEmemy()
    {
        int alive = 0;
        foreach (var child in EnemyLayer.Children)
            alive += child is Combatant { dead: false } ? 1 : 0;
        return alive;
    }

    public void VibrateScene(float strengthrate = 1)
    {
        if (!IsTweening)
            this.Shake(0.5f / playSpeed, Vec2.One * ShakeStrength * strengthrate, vibrato: 10, randomness: 0);
    }

    /// <summary>The player's tanker was hit.</summary>
    public void ShowPain()
    {
        Redden();
        VibrateScene();
    }

    /// <summary>Reddens the edges of the view for a moment.</summary>
    public void Redden()
    {
        RedEffect.KillTweens();
        (RedEffect.Alpha, RedEffect.Scale) = (1, Vec2.One * (1.02f / Zoom));
        RedEffect.FadeTo(0, 0.2f / playSpeed);
    }

    /// <summary>Returns false when no spark is free.</summary>
    public bool ShowSpark(Vec2 at)
    {
        if (sparks.Take() is not { } spark)
            return false;
        (spark.At, spark.TimeScale) = (at, playSpeed);
        spark.Play("play");
        spark.Wait(spark.Data.Animation("play").Duration / playSpeed).Then(() => spark.Active = false);
        return true;
    }

    /// <summary>
    /// Moves the camera and all that it sees back along the road, unnoticed. Without it an endless march would reach
    /// numbers too large for a float to place a figure by. Shots in flight are dropped.
    /// </summary>
    public void RewindIfFar()
    {
        if (Camera.X <= LongestRoad)
            return;
        ArrowLayer.DestroyAllChild();
        Node[] layers = [ItemLayer, EnemyLayer, Charlayer, DamageLayer];
        foreach (var node in layers.SelectMany(layer => layer.Children).Append(Camera))
            node.X -= LongestRoad;
        foreach (var layer in Scenery.FindEnabled<ScrollingScript>())
            layer.Rewind(LongestRoad);
    }
}
