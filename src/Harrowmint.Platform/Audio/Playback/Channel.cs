namespace Harrowmint.Platform.Audio.Playback;

/// <summary>The device's side of a source: the game leaves cues here, and the device's thread follows them.</summary>
internal sealed class Channel
{
    private readonly Lock gate = new();
    private SoundClip? cue;
    private bool cued;
    private volatile bool loop;
    private volatile bool mute;
    private Playhead current;
    private Playhead leaving;

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    /// <summary>Fades out what is sounding, and starts <paramref name="clip"/> if there is one.</summary>
    public void Cue(SoundClip? clip)
    {
        lock (gate)
            (cue, cued) = (clip, true);
    }

    public void AddTo(Span<float> output)
    {
        if (!leaving.IsAudible && TakeCue(out var clip))
        {
            leaving = current;
            // Music opens on the ring of its own last bar, so it is faded in; an effect keeps its attack.
            current = clip is null ? default : new Playhead(clip.Request(), clip.IsMusic || mute ? 0 : 1);
        }

        if (leaving.IsAudible)
            leaving.AddTo(output, audible: false, loop);
        else
            leaving = default;
        current.AddTo(output, !mute, loop);
    }

    private bool TakeCue(out SoundClip? clip)
    {
        lock (gate)
        {
            clip = cue;
            var taken = cued;
            cued = false;
            return taken;
        }
    }
}
