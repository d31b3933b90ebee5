/*
 * Holds a bone's offset, turn, scale and alpha, blends two such poses and builds the matrix for
 * one.
 */
using System.Numerics;

namespace Harrowmint.Platform.Rigs;

/// <summary>How far one bone is from its rest.</summary>
internal readonly record struct Pose(float X, float Y, float Degrees, float ScaleX, float ScaleY, float Alpha)
{
    /// <summary>
    /// Turns the shorter way: from 350 to 10 degrees it runs from -10 up to 10. Alpha is not
    /// blended.
    /// </summary>
    public static Pose Lerp(Pose from, Pose to, float share) => new(
        float.Lerp(from.X, to.X, share),
        float.Lerp(from.Y, to.Y, share),
        to.Degrees + MathF.IEEERemainder(from.Degrees - to.Degrees, 360) * (1 - share),
        float.Lerp(from.ScaleX, to.ScaleX, share),
        float.Lerp(from.ScaleY, to.ScaleY, share),
        to.Alpha);

    public Matrix3x2 About(Vector2 pivot) =>
        Matrix3x2.CreateScale(ScaleX, ScaleY, pivot)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Degrees), pivot)
        * Matrix3x2.CreateTranslation(X, Y);
}
