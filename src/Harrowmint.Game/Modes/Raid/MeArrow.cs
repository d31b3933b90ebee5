/*
 * Moves the arrow along a sine between 26 and 38, one full turn in 0.9 seconds, so that the
 * endless loop restarts without a jump.
 */
namespace Harrowmint.Game.Modes.Raid;

/// <summary>Bobs over the player's own tanker.</summary>
[Template("Prefabs/meArrow")]
public sealed class MeArrow : Node
{
    private const float Rest = 32;
    private const float Bob = 6;

    private readonly Sprite pointer;

    public MeArrow() : base("meArrow") => pointer = Add(new Sprite("image", "mark_me") { Y = Rest, Size = (50, 55) });

    protected override void OnCreate() =>
        this.Animate(0, MathF.Tau, 0.9f, angle => pointer.Y = Rest + Bob * MathF.Sin(angle)).Loops(Tween.Forever);
}
