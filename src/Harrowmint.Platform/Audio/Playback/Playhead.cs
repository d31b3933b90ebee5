/*
 * Mixes a recording into an output buffer from where it last stopped, moving the volume by a small
 * step each frame. AddTo goes on through the ready blocks until the buffer is full, no rendered
 * samples are left or the recording ends.
 */
namespace Harrowmint.Platform.Audio.Playback;

/// <summary>A place in a recording, and a volume that never jumps.</summary>
internal struct Playhead(Recording recording, float volume)
{
    private const float FadeSeconds = 0.015f;
    private const float FadeStep = 1 / (FadeSeconds * AudioMixer.SampleRate);

    private Recording? recording = recording;
    private float volume = volume;
    private int frame;

    public readonly bool IsAudible => recording is not null && volume > 0;

    public void AddTo(Span<float> output, bool audible, bool loop)
    {
        var step = audible ? FadeStep : -FadeStep;
        while (recording is not null && output.Length >= AudioMixer.Channels)
        {
            var samples = recording.ReadyFrom(frame);
            // At the very start of an audible playhead the volume is left alone, so an effect that
            // is still waiting keeps its attack.
            if (samples.IsEmpty)
            {
                // Waiting for the renderer. Whatever was under way comes back with a fade.
                if (frame > 0 || !audible)
                    volume = 0;
                return;
            }

            var frames = Math.Min(samples.Length, output.Length) / AudioMixer.Channels;
            for (var i = 0; i < frames * AudioMixer.Channels; i += AudioMixer.Channels)
            {
                volume = Math.Clamp(volume + step, 0, 1);
                output[i] += Pcm.ToSample(samples[i]) * volume;
                output[i + 1] += Pcm.ToSample(samples[i + 1]) * volume;
            }

            output = output[(frames * AudioMixer.Channels)..];
            // A ready span stops at the end of its block, so the sum can reach the recording's
            // length but not pass it.
            frame = (frame + frames) % recording.Frames;
            if (frame == 0 && !loop)
                recording = null;
        }
    }
}
