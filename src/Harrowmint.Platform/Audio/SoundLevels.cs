using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio;

/// <summary>Measurements of a rendered clip.</summary>
/// <param name="Peak">In decibels of full scale.</param>
/// <param name="Loudness">Weighted like the ear, in LUFS, over the whole clip.</param>
/// <param name="Loudest">The same over the loudest fifth of a second, which is how a short effect is judged.</param>
/// <param name="Seam">
/// The step from the last frame to the first, over the largest step just before it. Well above 1, a loop clicks.
/// </param>
public readonly record struct SoundLevels(float Peak, float Loudness, float Loudest, float Seam)
{
    private const int MomentSamples = AudioMixer.SampleRate / 5 * AudioMixer.Channels;
    private const int SeamSamples = AudioMixer.SampleRate / 100 * AudioMixer.Channels;

    // The weighting drops rumble and lifts the treble by 4 dB; the offset cancels what it does to a tone of 1 kHz.
    private const float RumbleHertz = 50;
    private const float TrebleHertz = 1300;
    private const float TrebleLift = 1.5f;
    private const float Offset = -0.69f;

    public static SoundLevels Of(float[] stereo)
    {
        var power = WeightedPower(stereo);
        double total = 0, moment = 0, loudest = 0;
        float peak = 0;
        for (var i = 0; i < power.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(stereo[i]));
            total += power[i];
            moment += power[i] - (i >= MomentSamples ? power[i - MomentSamples] : 0);
            loudest = Math.Max(loudest, moment);
        }

        return new(20 * MathF.Log10(peak), Lufs(total / power.Length), Lufs(loudest / MomentSamples), SeamOf(stereo));
    }

    private static float Lufs(double meanPower) => Offset + 10 * (float)Math.Log10(meanPower * AudioMixer.Channels);

    private static float[] WeightedPower(float[] stereo)
    {
        var power = new float[stereo.Length];
        for (var channel = 0; channel < AudioMixer.Channels; channel++)
        {
            var body = new float[stereo.Length / AudioMixer.Channels];
            for (var i = 0; i < body.Length; i++)
                body[i] = stereo[i * AudioMixer.Channels + channel];
            new Filter().HighPass(body, RumbleHertz);
            float[] treble = [.. body];
            new Filter().HighPass(treble, TrebleHertz);
            for (var i = 0; i < body.Length; i++)
                power[i * AudioMixer.Channels + channel] = body[i] * body[i] + TrebleLift * treble[i] * treble[i];
        }

        return power;
    }

    private static float SeamOf(float[] stereo)
    {
        float StepAfter(int i) => Math.Abs(stereo[(i + AudioMixer.Channels) % stereo.Length] - stereo[i]);
        var steps = Enumerable.Range(0, stereo.Length).TakeLast(SeamSamples).Select(StepAfter).ToArray();
        var before = steps.SkipLast(AudioMixer.Channels).Append(1f / short.MaxValue).Max();
        return steps.TakeLast(AudioMixer.Channels).Max() / before;
    }
}
