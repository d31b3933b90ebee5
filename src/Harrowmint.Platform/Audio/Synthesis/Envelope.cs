namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A note's volume over time. It starts and ends at zero, so no note can click.</summary>
/// <param name="Decay">Seconds to fall 60 dB of the way to <paramref name="Sustain"/>; 0 holds the full volume.</param>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float LastFadeSeconds = 0.004f;

    /// <summary>Whether a note ends by itself, however long it is held.</summary>
    public bool DiesAway => Decay > 0 && Sustain == 0;

    public float Length(float held) => DiesAway ? Math.Min(Attack + Decay, held + Release) : held + Release;

    public float At(float time, float held)
    {
        var level = time < Attack ? MathF.Sin(time / Attack * MathF.PI / 2)
            : Decay > 0 ? Sustain + (1 - Sustain) * Units.Decay(time - Attack, Decay)
            : 1;
        var unreleased = Math.Clamp(1 - (time - held) / Release, 0, 1);
        return level * unreleased * unreleased * Math.Clamp((Length(held) - time) / LastFadeSeconds, 0, 1);
    }
}
