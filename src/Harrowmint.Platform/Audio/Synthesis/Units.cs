namespace Harrowmint.Platform.Audio.Synthesis;

internal static class Units
{
    public const int Octave = 12;
    public const float FrameSeconds = 1f / AudioMixer.SampleRate;

    /// <summary>Added inside feedback loops, whose values would otherwise shrink until arithmetic on them is slow.</summary>
    public const float Floor = 1e-18f;

    private const int ConcertKey = 69;
    private const float ConcertHertz = 440;

    public static int Frames(double seconds) => (int)Math.Round(seconds * AudioMixer.SampleRate);

    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    public static float FromSemitones(float semitones) => MathF.Pow(2, semitones / Octave);

    /// <summary>Keys count semitones, with middle C at 60.</summary>
    public static float Hertz(int key) => ConcertHertz * FromSemitones(key - ConcertKey);

    /// <summary>What is left, after some seconds, of a sound that falls by 60 dB in <paramref name="life"/>.</summary>
    public static float Decay(float seconds, float life) => MathF.Pow(0.001f, seconds / life);
}
