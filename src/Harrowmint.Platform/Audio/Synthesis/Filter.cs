/*
 * Filters samples in place, solving two chained integrators per sample for the high, band and low
 * outputs at once. The three public methods differ only in how they have Run mix these outputs.
 * The integrators' state carries over between calls, so one filter must serve one signal and get
 * its pieces in order.
 */
using System.Runtime.CompilerServices;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cut-off is swept.</summary>
internal struct Filter
{
    /// <summary>The Q that gives neither a peak nor a droop.</summary>
    public const float Flat = 0.707f;

    private const float HighestHertz = AudioMixer.SampleRate * 0.45f;

    private float bandMemory;
    private float lowMemory;

    public void LowPass(Span<float> samples, float hertz, float q) => Run(samples, hertz, q, (1, 0, 0));

    /// <summary>
    /// The band output peaks at q, so a factor of 1 / q brings the centre back to a gain of 1.
    /// </summary>
    public void BandPass(Span<float> samples, float hertz, float q) => Run(samples, hertz, q, (0, 1 / q, 0));

    public void HighPass(Span<float> samples, float hertz) => Run(samples, hertz, Flat, (0, 0, 1));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run(Span<float> samples, float hertz, float q, (float Low, float Band, float High) mix)
    {
        // The tangent runs to infinity at half the sample rate; the cap at 0.45 of the rate keeps
        // it below about 6.3.
        var tuning = MathF.Tan(MathF.PI * Math.Min(hertz, HighestHertz) * Units.FrameSeconds);
        var feedback = tuning + 1 / q;
        var scale = 1 / (1 + tuning * feedback);
        var (bandState, lowState) = (bandMemory, lowMemory);
        foreach (ref var sample in samples)
        {
            var high = (sample - lowState - feedback * bandState) * scale;
            var band = bandState + tuning * high;
            var low = lowState + tuning * band;
            bandState = band + tuning * high;
            lowState = low + tuning * band;
            sample = mix.Low * low + mix.Band * band + mix.High * high;
        }

        (bandMemory, lowMemory) = (bandState + Units.Floor, lowState + Units.Floor);
    }
}
