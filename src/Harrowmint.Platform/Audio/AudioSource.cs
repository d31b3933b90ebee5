using Harrowmint.Platform.Audio.Playback;

namespace Harrowmint.Platform.Audio;

/// <summary>Plays one clip at a time. Belongs to the game's thread.</summary>
public sealed class AudioSource
{
    private double position;

    internal AudioSource()
    {
    }

    /// <summary>Giving the source another clip stops it.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    public bool Loop
    {
        get => Channel.Loop;
        set => Channel.Loop = value;
    }

    /// <summary>A muted source goes on playing, unheard.</summary>
    public bool Mute
    {
        get => Channel.Mute;
        set => Channel.Mute = value;
    }

    /// <summary>True from <see cref="Play"/>, through the delay, until the clip ends in the game's time.</summary>
    public bool IsPlaying { get; private set; }

    internal Channel Channel { get; } = new();

    /// <summary>Starts the clip, if there is one, from its beginning after <paramref name="delay"/> seconds.</summary>
    public void Play(float delay = 0)
    {
        Stop();
        if (Clip is null)
            return;
        IsPlaying = true;
        position = -Math.Max(delay, 0);
        if (delay <= 0)
            Channel.Cue(Clip);
    }

    public void Stop()
    {
        IsPlaying = false;
        Channel.Cue(null);
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying || Clip is null)
            return;
        var waiting = position < 0;
        position += seconds;
        if (waiting && position >= 0)
            Channel.Cue(Clip);
        if (Loop)
            position = position < 0 ? position : position % Clip.Duration;
        else if (position >= Clip.Duration)
            IsPlaying = false;
    }
}
