/*
 * Throws copies of one picture outwards from the node and destroys the node when its time is up.
 * The constructor fixes a velocity for each particle, OnFrame only adds to the shared age, and
 * Draw works out place, size and opacity from that age.
 */
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Rigs;

/// <summary>A puff of particles that fly out, fall, shrink and are gone, and the object with them.</summary>
public sealed class Burst : Node
{
    private const float Gravity = 900;

    private readonly Picture picture;
    private readonly Vec2[] velocities;
    private float age;

    public Burst(string name, string picture, int count = 12, float speed = 500) : base(name)
    {
        this.picture = Engine.Content.Picture(picture);
        velocities = new Vec2[count];
        // Directions are evenly spaced, 30 degrees apart for 12 particles; only the speeds are
        // random.
        for (int i = 0; i < count; i++)
            velocities[i] = Vec2.Toward(360f * i / count) * Engine.Dice.Between(speed / 2, speed);
    }

    public float Seconds { get; init; } = 0.6f;

    public Color Tint { get; init; } = Color.White;

    protected internal override void OnFrame()
    {
        age += Engine.DeltaTime;
        if (age >= Seconds)
            Destroy();
    }

    protected override void Draw(Painter painter)
    {
        // Falls from 1 to 0 over the life: opacity follows it, while size shrinks only to half.
        float left = 1 - age / Seconds;
        var size = picture.Size * (0.5f + left / 2);
        foreach (var velocity in velocities)
        {
            var at = velocity * age - new Vec2(0, Gravity * age * age / 2);
            painter.Draw(
                picture, SKRect.Create(at.X - size.X / 2, -at.Y - size.Y / 2, size.X, size.Y), new Wash(Tint with { A = left }));
        }
    }
}
