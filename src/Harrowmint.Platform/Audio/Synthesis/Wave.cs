namespace Harrowmint.Platform.Audio.Synthesis;

internal enum Wave
{
    /// <summary>A sine, or a sum of harmonics; the only wave that can be frequency-modulated.</summary>
    Sine,
    Saw,
    Square,
    Noise,

    /// <summary>Sparks at random moments; the pitch is how many a second.</summary>
    Crackle,

    /// <summary>A plucked string, which keeps its first pitch.</summary>
    String,
}
