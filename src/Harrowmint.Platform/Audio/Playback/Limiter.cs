namespace Harrowmint.Platform.Audio.Playback;

/// <summary>Turns a loud mix down at once and lets it back slowly. Below the knee it changes nothing.</summary>
internal sealed class Limiter
{
    private const float Knee = 0.7f;
    private const float Ceiling = 0.97f;
    private const float RecoverySeconds = 0.25f;
    private const float Recovery = 1 - 1 / (RecoverySeconds * AudioMixer.SampleRate);

    private float peak;

    public void Apply(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += AudioMixer.Channels)
        {
            peak = Math.Max(Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1])), Math.Max(peak * Recovery, Knee));
            if (peak <= Knee)
                continue;
            var gain = (Knee + (Ceiling - Knee) * MathF.Tanh((peak - Knee) / (Ceiling - Knee))) / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}
