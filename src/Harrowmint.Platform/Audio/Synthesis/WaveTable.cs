/*
 * Sums the harmonics into a table of one cycle up front, so that At needs only a lookup and a
 * blend of two neighbours.
 */
namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>One cycle of a sum of harmonics.</summary>
internal sealed class WaveTable
{
    private const int Size = 1024;

    /// <summary>
    /// The extra entry completes the cycle, so that index + 1 needs no wrapping.
    /// </summary>
    private readonly float[] cycle = new float[Size + 1];

    public WaveTable(float[] harmonics)
    {
        for (var harmonic = 0; harmonic < harmonics.Length; harmonic++)
        {
            for (var i = 0; i <= Size; i++)
                cycle[i] += harmonics[harmonic] * MathF.Sin(MathF.Tau * (harmonic + 1) * i / Size);
        }
    }

    public static WaveTable Sine { get; } = new([1]);

    /// <param name="phase">In cycles, of any size or sign.</param>
    public float At(float phase)
    {
        var place = phase * Size;
        var whole = MathF.Floor(place);
        // The mask wraps negative places too: phase -0.25 gives -256, which becomes 768, three
        // quarters of the way round.
        var index = (int)whole & (Size - 1);
        return cycle[index] + (cycle[index + 1] - cycle[index]) * (place - whole);
    }
}
