/*
 * Turns a share of a tween's time into a share of its way. Apply pins both ends, then picks the
 * curve. Several Out curves mirror their In curve by calling Apply again with the time reversed:
 * OutQuad at 0.25 gives 1 - 0.75 * 0.75 = 0.4375.
 */
namespace Harrowmint.Platform.Tweens;

public enum Ease
{
    /// <summary>
    /// Has no arm in Apply; the fallback returns t unchanged.
    /// </summary>
    Linear,
    InOutSine,
    InQuad,
    OutQuad,
    InCubic,
    OutCubic,
    OutQuart,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    OutBounce,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack negative until t is about 0.63: at 0.5 it gives about -0.088, so OutBack gives
    /// 1.088 there.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the way covered at share <paramref name="t"/> of the time.</summary>
    public static float Apply(this Ease ease, float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => ease switch
        {
            Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - Ease.InQuad.Apply(1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Ease.InCubic.Apply(1 - t),
            Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.OutExpo => 1 - Ease.InExpo.Apply(1 - t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 - Ease.InBack.Apply(1 - t),
            Ease.OutBounce => Bounce(t * 2.75f),
            _ => t,
        },
    };

    // Four parabolas, each bounce a quarter as high as the one before.
    private static float Bounce(float t) => t switch
    {
        < 1 => t * t,
        < 2 => (t - 1.5f) * (t - 1.5f) + 0.75f,
        < 2.5f => (t - 2.25f) * (t - 2.25f) + 0.9375f,
        _ => (t - 2.625f) * (t - 2.625f) + 0.984375f,
    };
}
