/*
 * Plays a plucked string by reading a loop of samples round and round, replacing each with a
 * filtered version as it passes. The constructor fits the loop and its all-pass to the pitch and
 * fills the loop with the plucked shape. Fill then sounds it, and each lap loses some treble, so
 * the note mellows as it fades.
 */
using System.Runtime.CompilerServices;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>One period of a string, sent round a loop that dulls it a little each time.</summary>
internal sealed class PluckedString
{
    private const float PluckPoint = 0.17f;
    private const float Roughness = 0.25f;
    private const float AveragingDelay = 0.5f;
    private const float LeastTuningDelay = 0.2f;
    private const float ShortestPeriod = 4;

    private readonly float[] loop;
    private readonly float tuning;
    private int index;
    private float previous;
    private float tuningMemory;

    public PluckedString(float hertz, int seed)
    {
        // The loop is whole samples long; an all-pass adds the fraction that puts the note in tune.
        var period = Math.Max(AudioMixer.SampleRate / hertz, ShortestPeriod) - AveragingDelay;
        // A period of 100 samples is 99.5 without the averaging, which gives a loop of 99, a
        // fraction of 0.5 and a tuning of 0.33. Holding back 0.2 keeps the fraction from about 0.2
        // to 1.2; at 0 the tuning would be 1 and the all-pass would never settle.
        loop = new float[(int)(period - LeastTuningDelay)];
        var fraction = period - loop.Length;
        tuning = (1 - fraction) / (1 + fraction);

        var noise = new WhiteNoise(seed);
        for (var i = 0; i < loop.Length; i++)
        {
            var along = (float)i / loop.Length;
            loop[i] = 2 * Math.Min(along / PluckPoint, (1 - along) / (1 - PluckPoint)) + Roughness * noise.Next();
        }

        // The averaging and the all-pass both pass a constant at full strength, so an offset left
        // in the loop would never fade.
        var mean = loop.Average();
        foreach (ref var sample in loop.AsSpan())
            sample -= mean;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output)
    {
        foreach (ref var sample in output)
        {
            sample = loop[index];
            var dulled = (sample + previous) / 2;
            previous = sample;
            loop[index] = tuning * dulled + tuningMemory;
            tuningMemory = dulled - tuning * loop[index];
            if (++index == loop.Length)
                index = 0;
        }
    }
}
