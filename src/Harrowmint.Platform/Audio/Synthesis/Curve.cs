namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A positive value that glides through evenly spaced points by equal ratios, as the ear hears pitch.</summary>
/// <param name="seconds">How long the glide takes; null for the length of the note.</param>
internal sealed class Curve(float[] points, float? seconds = null)
{
    public float At(float time, float noteSeconds)
    {
        var place = time / (seconds ?? noteSeconds) * (points.Length - 1);
        var index = (int)place;
        return index >= points.Length - 1
            ? points[^1]
            : points[index] * MathF.Pow(points[index + 1] / points[index], place - index);
    }
}
