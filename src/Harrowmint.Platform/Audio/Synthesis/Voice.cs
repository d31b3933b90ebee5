/*
 * Sounds one note into the mix buses. AddTo splits a block into runs of up to 32 frames; for each,
 * Sound fills a buffer from the oscillator and applies the drive, bands, low-pass and high-pass
 * that the layer asks for. AddTo then scales the run by the smoothed envelope and the note's
 * sends. Oscillator, filters and level carry their state forward, so blocks must come in order and
 * without gaps.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A note while it sounds.</summary>
internal sealed class Voice(Note note)
{
    // Pitch, cut-offs and envelope are worked out once for this many frames.
    private const int ControlFrames = 32;

    private readonly Layer layer = note.Layer;
    private readonly float seconds = note.Seconds;
    private readonly Oscillator oscillator = new(note.Layer, note.Seed);
    private readonly Filter[] bands = new Filter[note.Layer.Bands.Count];
    /// <summary>
    /// Neither this nor the next field can be readonly: Filter is a mutable struct, so calls would
    /// work on a copy and lose its memory.
    /// </summary>
    private Filter lowPass;
    private Filter highPass;
    private float level;

    public int End { get; } = note.End;

    /// <summary>Adds the note's share of the frames that begin at <paramref name="from"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<Bus> buses, int from)
    {
        var (gain, pan, reverb, echo) = note.Placement;
        // This pans at equal power: -1 gives left 1 and right 0, while 0 gives both about 0.71.
        var (right, left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        var sends = new Vector4(left, right, reverb, echo) * gain;
        Span<float> buffer = stackalloc float[ControlFrames];
        var last = Math.Min(End, from + buses.Length);
        for (var frame = Math.Max(note.Start, from); frame < last; frame += ControlFrames)
        {
            var samples = buffer[..Math.Min(ControlFrames, last - frame)];
            var time = (frame - note.Start) * Units.FrameSeconds;
            Sound(samples, time);

            // A straight ramp from the level where the last run ended to the envelope's value at
            // the end of this one avoids a step in volume at each run.
            var slope = (LevelAt(time + samples.Length * Units.FrameSeconds) - level) / samples.Length;
            var target = buses.Slice(frame - from, samples.Length);
            for (var i = 0; i < samples.Length; i++)
            {
                level += slope;
                target[i].Add(sends * (samples[i] * level));
            }
        }
    }

    /// <summary>
    /// Tremolo only takes volume away: a full depth of 0.4 swings the factor between 0.6 and 1.
    /// </summary>
    private float LevelAt(float time) =>
        layer.Envelope.At(time, note.Held) * (1 + (layer.Tremolo.At(time) - layer.Tremolo.Depth) / 2);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sound(Span<float> samples, float time)
    {
        var hertz = note.Frequency * layer.Pitch.At(time, seconds) * Units.FromSemitones(layer.Vibrato.At(time));
        oscillator.Fill(samples, hertz, layer.ModulationIndex?.At(time, seconds) ?? 0);
        if (layer.Drive > 0)
        {
            foreach (ref var sample in samples)
                sample = MathF.Tanh(sample * layer.Drive);
        }

        if (bands.Length > 0)
            PassBands(samples, time);
        // With bands, the layer's resonance is already spent on them, so the low-pass stays flat
        // and adds no peak of its own.
        if (layer.LowPass is { } low)
            lowPass.LowPass(samples, low.At(time, seconds), bands.Length > 0 ? Filter.Flat : layer.Resonance);
        if (layer.HighPass is { } high)
            highPass.HighPass(samples, high.At(time, seconds));
    }

    // Neighbouring bands are added with opposite signs; with the same sign they would cancel between their peaks.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PassBands(Span<float> samples, float time)
    {
        Span<float> input = stackalloc float[samples.Length];
        Span<float> passed = stackalloc float[samples.Length];
        // The bands run side by side, so each needs the unfiltered input, while samples is emptied
        // to collect their sum.
        samples.CopyTo(input);
        samples.Clear();
        for (var band = 0; band < bands.Length; band++)
        {
            input.CopyTo(passed);
            bands[band].BandPass(passed, layer.Bands[band].At(time, seconds), layer.Resonance);
            for (var i = 0; i < samples.Length; i++)
                samples[i] += band % 2 == 0 ? passed[i] : -passed[i];
        }
    }
}
