/*
 * Plays one looping music track and up to eight effects at a time, on sources that the constructor
 * takes from the mixer and that are reused from then on.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Game.Core;

/// <summary>The music source and the pool of effect sources.</summary>
public sealed class GameAudio
{
    private const int EffectSources = 8;

    private readonly SoundLibrary library;
    private readonly AudioSource[] EffectAudios;

    public GameAudio(AudioMixer mixer, SoundLibrary library)
    {
        this.library = library;
        BgAudio = mixer.CreateSource();
        BgAudio.Loop = true;
        EffectAudios = [.. Enumerable.Range(0, EffectSources).Select(_ => mixer.CreateSource())];
    }

    public AudioSource BgAudio { get; }

    public void Mute(bool music, bool effects)
    {
        BgAudio.Mute = music;
        foreach (var source in EffectAudios)
            source.Mute = effects;
    }

    /// <summary>
    /// Asking for the track that is already playing stops it and plays it again.
    /// </summary>
    public void Bg_sound(string clip)
    {
        BgAudio.Stop();
        BgAudio.Clip = library.Find(clip);
        BgAudio.Play();
    }

    /// <summary>A clip that is missing or already playing, or that finds no free source, is dropped.</summary>
    public void Effect_sound(string clip, float delay)
    {
        if (library.Find(clip) is not { } sound)
            return;

        AudioSource? free = null;
        // The loop goes on after finding a free source, because a later one may be playing the
        // same clip. With source 0 free and source 3 playing it, the call returns without a second
        // copy.
        foreach (var source in EffectAudios)
        {
            if (!source.IsPlaying)
                free ??= source;
            else if (source.Clip == sound)
                return;
        }

        free?.Clip = sound;
        free?.Play(delay);
    }
}
