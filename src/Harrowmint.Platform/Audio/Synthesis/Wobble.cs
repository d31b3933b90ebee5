namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A slow sine that grows to its full depth over <paramref name="Onset"/> seconds.</summary>
internal readonly record struct Wobble(float Hertz, float Depth, float Onset)
{
    public float At(float seconds) =>
        Depth == 0 ? 0 : Depth * MathF.Sin(MathF.Tau * Hertz * seconds) * (seconds < Onset ? seconds / Onset : 1);
}
