namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>Where a sound sits in the mix: its factor, its side (-1 to 1), and its shares of the room and the echo.</summary>
internal readonly record struct Placement(float Gain, float Pan, float Reverb, float Echo)
{
    public bool IsDry => Reverb == 0 && Echo == 0;

    public Placement Within(Placement outer) =>
        new(Gain * outer.Gain, Math.Clamp(Pan + outer.Pan, -1, 1), Reverb + outer.Reverb, Echo + outer.Echo);

    public Placement Scaled(float factor) => this with { Gain = Gain * factor };
}
