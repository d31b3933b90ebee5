namespace Harrowmint.Platform.Audio;

/// <summary>Converts between samples of -1 to 1 and their 16-bit form.</summary>
public static class Pcm
{
    public static short FromSample(float sample) => (short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue);

    public static float ToSample(short value) => value * (1f / short.MaxValue);
}
