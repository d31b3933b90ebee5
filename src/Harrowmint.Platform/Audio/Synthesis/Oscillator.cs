/*
 * Fills a buffer with one note's wave, chosen by the layer, before any drive, filter or envelope.
 * Phases, noise, spark and string persist between calls, so each note needs its own oscillator and
 * its pieces must be filled in order. For the waves that run on a phase, pitch may change between
 * calls without a jump, because the phase carries on from where it was.
 */
using System.Runtime.CompilerServices;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>The raw wave of one note.</summary>
internal sealed class Oscillator(Layer layer, int seed)
{
    private const float HighestStep = 0.45f;
    private const float SparkFade = 0.96f;

    private WhiteNoise noise = new(seed);
    private PluckedString? plucked;
    private float phase;
    private float modulatorPhase;
    private float spark;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, float hertz, float modulationIndex)
    {
        var step = Math.Min(hertz * Units.FrameSeconds, HighestStep);
        switch (layer.Wave)
        {
            case Wave.Sine:
                foreach (ref var sample in output)
                    sample = layer.Harmonics.At(Turn(ref phase, step) + Modulation(step, modulationIndex));
                break;
            case Wave.Saw:
                foreach (ref var sample in output)
                    sample = Saw(Turn(ref phase, step), step);
                break;
            case Wave.Square:
                // Turn runs first, so the second saw reads the new phase, half a cycle away. The
                // ramps cancel and leave a square: at phase 0.2 it is -0.6 - 0.4 = -1, at 0.7 it
                // is 0.4 + 0.6 = 1.
                foreach (ref var sample in output)
                    sample = Saw(Turn(ref phase, step), step) - Saw(phase < 0.5f ? phase + 0.5f : phase - 0.5f, step);
                break;
            case Wave.Noise:
                foreach (ref var sample in output)
                    sample = noise.Next();
                break;
            case Wave.Crackle:
                foreach (ref var sample in output)
                {
                    // The noise is spread evenly from -1 to 1, so a share of about step of the
                    // samples starts a spark, which comes to hertz sparks a second.
                    spark = Math.Abs(noise.Next()) < step ? noise.Next() : spark * SparkFade + Units.Floor;
                    sample = spark * noise.Next();
                }

                break;
            case Wave.String:
                (plucked ??= new PluckedString(hertz, seed)).Fill(output);
                break;
        }
    }

    private static float Turn(ref float phase, float step)
    {
        phase += step;
        return phase -= MathF.Floor(phase);
    }

    // A polynomial rounds off the jump, whose harmonics would otherwise fold back below half the sample rate.
    private static float Saw(float phase, float step)
    {
        // Only phases within one step of the wrap are bent. With a step of 0.04, phase 0.01 gives
        // 0.75 here, which lifts -0.98 to -0.42; phase 0.99 mirrors it, from 0.98 down to 0.42.
        var after = Math.Max(1 - phase / step, 0);
        var before = Math.Max(1 - (1 - phase) / step, 0);
        return 2 * phase - 1 + after * after - before * before;
    }

    /// <summary>
    /// Dividing by tau turns the index from radians into the cycles that WaveTable.At takes.
    /// </summary>
    private float Modulation(float step, float index) =>
        index == 0 ? 0 : index / MathF.Tau * WaveTable.Sine.At(Turn(ref modulatorPhase, step * layer.ModulatorRatio));
}
