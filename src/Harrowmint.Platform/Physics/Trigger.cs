using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Physics;

/// <summary>
/// A circle or an upright box on a node, in the coordinates of the node's <see cref="Field"/>. When a probe (a shot)
/// begins to touch a trigger that is not one (a unit, the floor), both nodes get <c>OnTriggerEnter</c>, the probe last.
/// </summary>
public sealed class Trigger : Component
{
    private bool located;

    private Trigger()
    {
    }

    public float Radius { get; set; }

    /// <summary>Zero for a circle.</summary>
    public Vec2 BoxSize { get; set; }

    public Vec2 Offset { get; set; }

    public bool IsProbe { get; private init; }

    internal Vec2 Centre { get; private set; }

    internal Vec2 PreviousCentre { get; private set; }

    /// <summary>The radius under the scales of the node and its ancestors.</summary>
    internal float Reach { get; private set; }

    internal Vec2 HalfBox { get; private set; }

    /// <summary>For a probe: what it touched at the last step.</summary>
    internal List<Trigger> Touching => field ??= [];

    public static Trigger Circle(float radius, Vec2 offset = default) => new() { Radius = radius, Offset = offset };

    public static Trigger Box(Vec2 size) => new() { BoxSize = size };

    public static Trigger Probe(float radius) => new() { Radius = radius, IsProbe = true };

    protected internal override void OnEnable()
    {
        located = false;
        Engine.Triggers.Add(this);
    }

    protected internal override void OnDisable() => Engine.Triggers.Remove(this);

    /// <summary>A pooled node is put in its place after it is enabled, so its way begins at its first step.</summary>
    internal void BeginWay()
    {
        if (!located)
            (Centre, located) = (Placement().Centre, true);
    }

    internal void Locate()
    {
        BeginWay();
        var (centre, scale) = Placement();
        (PreviousCentre, Centre, Reach, HalfBox) = (Centre, centre, Radius * scale, BoxSize * scale / 2);
    }

    private (Vec2 Centre, float Scale) Placement()
    {
        var (centre, scale) = (Offset, 1f);
        for (var node = Node; node is not (null or Field); node = node.Parent)
            (centre, scale) = (node.At + centre * node.Scale, scale * MathF.Abs(node.Scale.X));
        return (centre, scale);
    }
}
