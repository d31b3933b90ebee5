/*
 * Carries out a member's skill, chosen by its job. The tanker's strikes the enemies near the
 * camera directly after a short wait, while the other two send a row of arrows down across the
 * field. Those arrows carry their damage with them and do their work on landing, for instance as
 * the burn or freeze in WaitingFoe. The two rains share Pour and differ only in their Rain
 * numbers.
 */
namespace Harrowmint.Game.Combat;

/// <summary>The three skills: the tanker's thunder, the healer's ice and the dealer's meteors.</summary>
public static class Skills
{
    private const float ThunderReach = 1280;
    private const float RainBehind = 600;
    private const float RainHeight = 800;

    private static readonly Rain Ice = new(
        "Sounds/skillice", "iceskill", 25, Spacing: 120, Slant: 200, Scatter: 10, Lift: 0, (1.2f, 1.5f), 0.9f);
    private static readonly Rain Meteors = new(
        "Sounds/skillmeteo", "meteoskill", 20, Spacing: 180, Slant: 300, Scatter: 20, Lift: 10, (0.8f, 1), 0.8f);

    /// <param name="caster">Its job picks the skill.</param>
    /// <param name="field">Where it falls.</param>
    /// <param name="tankerX">A rain starts a little behind this.</param>
    /// <param name="damage">Asked when the skill strikes.</param>
    public static void Cast(PartyMember caster, Battlefield field, float tankerX, Func<BigInteger> damage)
    {
        // Thunder gets the function itself and calls it for each enemy struck, so damage and hit
        // kind are read after the wait. A rain calls it once here, and all its arrows share that
        // result.
        if (caster.IsTanker)
            Thunder(caster, field, damage);
        else
            Pour(caster.Job == Jobs.Healer ? Ice : Meteors, field, tankerX, damage(), caster.critical);
    }

    private static void Thunder(PartyMember caster, Battlefield field, Func<BigInteger> damage)
    {
        Manager.Effect_sound("Sounds/thunder");
        field.LightingLayer.SkeletonAniDoneSetAnimation();
        field.LightingLayer.Wait(0.1f).Then(() =>
        {
            foreach (var child in field.EnemyLayer.Children)
            {
                // Distance is measured from the camera, not from the caster.
                if (child is Combatant { dead: false } enemy && enemy.DistanceTo(field.Camera) < ThunderReach)
                    enemy.OnAttacked(damage(), caster.critical);
            }
        });
    }

    private static void Pour(Rain rain, Battlefield field, float tankerX, BigInteger damage, HitKind critical)
    {
        var (dice, kind) = (field.Engine.Dice, ShotKind.Named(rain.Kind));
        Manager.Effect_sound(rain.Sound);
        for (int i = 0; i < rain.Count; i++)
        {
            // Aims are evenly spaced from 600 behind the tanker: 25 pieces of ice at 120 reach
            // 2280 ahead of it, 20 meteors at 180 reach 2820.
            Vec2 aim = (tankerX - RainBehind + rain.Spacing * i, field.Ground + rain.Lift);
            // Each arrow starts up and to the right of its aim, so it falls leftwards; ice starts
            // 190 to 210 across and 780 to 820 up.
            var start = aim + (
                rain.Slant + dice.Between(-rain.Scatter, rain.Scatter),
                RainHeight + 2 * dice.Between(-rain.Scatter, rain.Scatter));
            Arrow.Make(field, Arrow.PartyShot, kind, start, dice.Between(rain.Scales.Least, rain.Scales.Most), damage, critical)
                .shootSkill(aim, rain.Speed * field.playSpeed);
        }
    }

    private sealed record Rain(
        string Sound, string Kind, int Count, float Spacing, float Slant, float Scatter, float Lift,
        (float Least, float Most) Scales, float Speed);
}
