namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>One sounding of one layer.</summary>
/// <param name="Start">In frames.</param>
/// <param name="Held">Seconds until the release begins.</param>
/// <param name="Frequency">Multiplies the layer's pitch.</param>
/// <param name="Seed">Decides the note's noise, so that a clip is the same every time.</param>
internal readonly record struct Note(Layer Layer, int Start, float Held, float Frequency, Placement Placement, int Seed)
{
    public float Seconds => Layer.Envelope.Length(Held);

    public int End => Start + Units.Frames(Seconds);
}
