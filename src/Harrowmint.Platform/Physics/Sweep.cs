namespace Harrowmint.Platform.Physics;

internal static class Sweep
{
    /// <summary>How far a point is from a box about the origin; 0 inside it.</summary>
    public static float DistanceToBox(Vec2 point, Vec2 halfBox) =>
        new Vec2(MathF.Max(0, MathF.Abs(point.X) - halfBox.X), MathF.Max(0, MathF.Abs(point.Y) - halfBox.Y)).Length;

    /// <summary>The share of the last step at which the probe first touched the target; null when it did not.</summary>
    public static float? FirstTouch(Trigger probe, Trigger target)
    {
        var (from, to) = (probe.PreviousCentre - target.PreviousCentre, probe.Centre - target.Centre);
        float reach = probe.Reach + target.Reach;
        float length = (to - from).Length;

        // Moving on by the gap can never skip a touch; the least stride ends a glancing approach.
        const float LeastStride = 1;
        for (float gone = 0; ;)
        {
            float share = length > 0 ? MathF.Min(1, gone / length) : 1;
            float gap = DistanceToBox(Vec2.Lerp(from, to, share), target.HalfBox) - reach;
            if (gap <= 0)
                return share;
            if (share >= 1)
                return null;
            gone += MathF.Max(gap, LeastStride);
        }
    }
}
