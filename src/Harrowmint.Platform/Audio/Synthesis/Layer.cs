namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>One oscillator with its filters and envelope. Effects and instruments are stacks of these.</summary>
internal sealed class Layer
{
    public required Wave Wave { get; init; }

    public required Curve Pitch { get; init; }

    public required Envelope Envelope { get; init; }

    public required Placement Placement { get; init; }

    public required WaveTable Harmonics { get; init; }

    /// <summary>The modulating sine's frequency, as a multiple of the pitch.</summary>
    public float ModulatorRatio { get; init; }

    /// <summary>The depth of the modulation, in radians.</summary>
    public Curve? ModulationIndex { get; init; }

    /// <summary>Its depth is in semitones.</summary>
    public Wobble Vibrato { get; init; }

    /// <summary>Its depth is the share of the volume that comes and goes.</summary>
    public Wobble Tremolo { get; init; }

    /// <summary>How hard the wave is pushed into saturation before it is filtered; 0 leaves it clean.</summary>
    public float Drive { get; init; }

    public Curve? LowPass { get; init; }

    public Curve? HighPass { get; init; }

    /// <summary>Band-passes side by side: one for a whoosh, three for the formants of a vowel.</summary>
    public required IReadOnlyList<Curve> Bands { get; init; }

    /// <summary>The Q of the low-pass and the bands.</summary>
    public float Resonance { get; init; }
}
