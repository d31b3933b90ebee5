/*
 * Turns a plate of prize slots until a given one stands under the needle. Each slot is a child of
 * the plate at its index times slotDegrees, so turning the plate back by that angle brings the
 * slot to the top. SpinTo runs the turn as a tween and reports its end through onStop. OnFrame
 * follows the plate's current rotation to move the needle, and runs the rim lights faster while
 * the tween lasts.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The wheel in its lit rim. Its slots run anticlockwise from the needle.</summary>
public sealed class RouletteWheel : Node
{
    /// <summary>
    /// In degrees per second, and Braking in degrees per second squared. Only their quotient is
    /// used, as the length of a spin: 499.04 / 86 is about 5.8 seconds.
    /// </summary>
    private const float StartSpeed = 499.04f;
    private const float Braking = 86;
    private const int Turns = 4;
    private const int LightCount = 24;
    private const float LightRadius = 359;
    private const float NeedleKick = 24;

    /// <summary>The share of a slot's width over which the needle falls back after a peg.</summary>
    private const float NeedleRecovery = 0.3f;

    private readonly Sprite RoulettePlate;
    private readonly Sprite Needle;
    private readonly Sprite[] focuses;
    private readonly Sprite[] lights;
    private readonly float slotDegrees;
    private float lightPhase;

    public RouletteWheel(IReadOnlyList<RoulettePrize> prizes) : base("wheel")
    {
        // Eight prizes give 45 degrees each. The list must not be empty.
        slotDegrees = 360f / prizes.Count;
        RoulettePlate = Add(new Sprite("RoulettePlate", "roulette_wheel"));
        focuses = [.. prizes.Select(_ => new Sprite("Focus", "roulette_focus") { Y = 165, Active = false })];
        foreach (var (i, prize) in prizes.Index())
        {
            RoulettePlate.Add(new Node($"slot{i}")
            {
                Rotation = slotDegrees * i,
                Children =
                [
                    focuses[i],
                    Skin.Icon("image", prize.Picture, 100, (0, 176)),
                    new LocalText("text", Skin.Body, prize.Label) { Y = 262, Size = (180, 68), Fit = Fit.Wrap },
                ],
            });
        }

        Add(new Sprite("rim", "roulette_rim"));
        lights = [.. Enumerable.Range(0, LightCount).Select(i => Add(new Sprite("light", "roulette_light")
        {
            At = Vec2.Toward(-360f * i / LightCount) * LightRadius,
        }))];
        Add(new Sprite("hub", "roulette_hub"));
        Needle = Add(new Sprite("Needle", "roulette_needle") { Y = 372 });
    }

    /// <summary>
    /// The plate's tween is the only record of a spin; no separate flag has to be kept in step.
    /// </summary>
    private bool IsTurning => RoulettePlate.IsTweening;

    /// <summary>Turns clockwise, braking evenly, until that slot is under the needle, and lights it.</summary>
    public void SpinTo(int slot, Action onStop)
    {
        foreach (var focus in focuses)
            focus.Active = false;

        // The target below is an absolute angle, so the full turns of the last spin have to go
        // first; otherwise drawing the same slot twice would not move the plate. With eight slots,
        // a stop at slot 3 leaves -1575, which becomes -135, and the plate looks the same.
        RoulettePlate.Rotation %= 360;
        // The time is fixed while the distance varies with the slots: with eight, from 1125 to
        // 1755 degrees. OutQuad starts at twice the average speed and slows evenly, so 1440
        // degrees begin at about 496 degrees per second.
        RoulettePlate.RotateTo(-slotDegrees * slot - 360 * Turns, StartSpeed / Braking).Eased(Ease.OutQuad).Then(() =>
        {
            focuses[slot].Active = true;
            Needle.Sparkle(speed: 800);
            onStop();
        });
    }

    protected override void OnFrame()
    {
        // Gives the share of a slot passed since the last peg; pegs lie halfway between slots.
        // With 45-degree slots, rotation 0 gives 0.5 and an upright needle, -22.5 gives 0 and the
        // full kick of 24, and -27 gives 0.1 and a kick of 16. The rotation is never above zero,
        // so the remainder is not negative.
        float sincePeg = (0.5f - RoulettePlate.Rotation / slotDegrees) % 1;
        Needle.Rotation = NeedleKick * MathF.Max(0, 1 - sincePeg / NeedleRecovery);

        // Every third light is lit, and the pattern runs round the rim.
        lightPhase = (lightPhase + Engine.DeltaTime * (IsTurning ? 16 : 3)) % 3;
        // A phase of 1.7 lights lamps 1, 4, 7 and so on. LightCount has to stay a multiple of 3,
        // or the pattern would break where the rim closes.
        foreach (var (i, light) in lights.Index())
            light.Alpha = i % 3 == (int)lightPhase ? 1 : 0.35f;
    }
}
