namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A delay that loses treble on the way, as air and walls do.</summary>
/// <param name="brightness">1 loses nothing.</param>
internal sealed class DelayLine(int frames, float brightness)
{
    private readonly float[] samples = new float[frames];
    private int index;
    private float dulled;

    public float Output => samples[index];

    public void Push(float sample)
    {
        dulled += (sample - dulled) * brightness + Units.Floor;
        samples[index] = dulled;
        if (++index == samples.Length)
            index = 0;
    }
}
