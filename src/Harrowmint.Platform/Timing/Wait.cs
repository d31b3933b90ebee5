namespace Harrowmint.Platform.Timing;

/// <summary>What a routine yields: seconds of game time (<c>yield return 0.1f;</c>), or <see cref="NextFrame"/>.</summary>
public readonly record struct Wait(float Seconds)
{
    public static Wait NextFrame => default;

    public static implicit operator Wait(float seconds) => new(seconds);
}
