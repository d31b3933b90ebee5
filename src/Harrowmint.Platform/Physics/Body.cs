using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Physics;

/// <summary>
/// A unit mass under gravity that bounces to rest on a floor. Forces are in the world units of its <see cref="Field"/>.
/// </summary>
public sealed class Body : Component
{
    private const float Gravity = 9.81f;
    private const float Bounce = 0.45f;
    private const float Friction = 0.6f;
    private const float SlowestBounce = 0.3f;

    private Vec2 velocity;
    private float unit;
    private bool moving;

    /// <summary>The height at which the node comes to rest.</summary>
    public float Floor { get; set; } = float.NegativeInfinity;

    /// <summary>Applies a force for one physics step.</summary>
    public void Push(Vec2 force)
    {
        velocity += force * Engine.PhysicsStep;
        unit = Node.Ancestor<Field>()?.WorldUnit ?? View.Design.Y / 2;
        moving = true;
    }

    protected internal override void OnDisable() => (velocity, moving) = (Vec2.Zero, false);

    protected internal override void OnPhysicsStep()
    {
        if (!moving)
            return;

        velocity -= (0, Gravity * Engine.PhysicsStep);
        var next = Node.At + velocity * (unit * Engine.PhysicsStep);
        if (next.Y <= Floor && velocity.Y < 0)
        {
            next = (next.X, Floor);
            velocity *= (Friction, -Bounce);
            moving = velocity.Y >= SlowestBounce;
        }

        Node.StepTo(next);
    }
}
