/*
 * Samples a bone's optional curves into a Pose; a missing curve means no offset, turn or scaling,
 * and the rest's alpha.
 */
namespace Harrowmint.Platform.Rigs;

/// <summary>What an animation does to one bone.</summary>
internal sealed record BoneMotion(Curve? X, Curve? Y, Curve? Rotate, Curve? Scale, Curve? ScaleX, Curve? ScaleY, Curve? Alpha)
{
    public Pose At(float time, Pose rest)
    {
        // Multiplies both axes: 2 here with a ScaleX of 0.5 gives 1 across.
        float scale = Scale?.At(time) ?? 1;
        return new Pose(
            X?.At(time) ?? 0,
            Y?.At(time) ?? 0,
            Rotate?.At(time) ?? 0,
            scale * (ScaleX?.At(time) ?? 1),
            scale * (ScaleY?.At(time) ?? 1),
            Alpha?.At(time) ?? rest.Alpha);
    }
}
