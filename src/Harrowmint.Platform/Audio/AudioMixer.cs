using Harrowmint.Platform.Audio.Playback;

namespace Harrowmint.Platform.Audio;

/// <summary>
/// The sound of one game. The game's thread makes sources and calls <see cref="Advance"/>; a device, if there is one,
/// calls <see cref="Mix"/> from its own thread. Nothing the device does can be seen by the game.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private readonly Limiter limiter = new();
    private volatile AudioSource[] sources = [];

    public AudioSource CreateSource()
    {
        var source = new AudioSource();
        sources = [.. sources, source];
        return source;
    }

    /// <summary>Moves the game's time on. This alone ends delays and clips.</summary>
    public void Advance(double seconds)
    {
        foreach (var source in sources)
            source.Advance(seconds);
    }

    /// <summary>Overwrites the buffer with the next frames. A clip that is not rendered yet starts late instead.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        foreach (var source in sources)
            source.Channel.AddTo(interleavedStereo);
        limiter.Apply(interleavedStereo);
    }
}
