using Harrowmint.Platform.Audio.Playback;
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio;

/// <summary>An effect or a piece of music. It has no samples until a device or a tool asks for them.</summary>
public sealed class SoundClip
{
    private readonly Composition composition;
    private readonly RenderQueue queue;

    // An effect's samples are kept for good. Music is large, and lives only as long as something plays it.
    private readonly Recording? effect;
    private readonly WeakReference<Recording?> music = new(null);

    internal SoundClip(string path, Composition composition, RenderQueue queue)
    {
        Path = path;
        this.composition = composition;
        this.queue = queue;
        effect = IsMusic ? null : new Recording(composition);
    }

    public string Path { get; }

    /// <summary>In seconds; for music, one time round.</summary>
    public double Duration => (double)composition.Frames / AudioMixer.SampleRate;

    public bool IsMusic => composition.Loops;

    /// <summary>Renders the whole clip on the calling thread, as interleaved stereo that is not limited in any way.</summary>
    public float[] Render()
    {
        var samples = new float[composition.Frames * AudioMixer.Channels];
        new Synthesiser(composition).Render(samples);
        return samples;
    }

    /// <summary>Returns at once, with a recording that is filled before any that nobody waits for.</summary>
    internal Recording Request()
    {
        var recording = effect ?? SharedMusic();
        queue.Hurry(recording);
        return recording;
    }

    internal void RenderAhead()
    {
        if (effect is not null)
            queue.Add(effect);
    }

    private Recording SharedMusic()
    {
        lock (music)
        {
            if (!music.TryGetTarget(out var recording))
                music.SetTarget(recording = new Recording(composition));
            return recording;
        }
    }
}
