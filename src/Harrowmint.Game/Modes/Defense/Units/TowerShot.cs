using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>How a tower's projectile flies and how far its blast carries.</summary>
/// <param name="Speed">Units a second, or for an arc the flight time of each step.</param>
/// <param name="Splash">Other enemies nearer to the shot than this take its hit too.</param>
public readonly record struct TowerShot(float Speed, float Splash = 0)
{
    public static TowerShot Of(ShotKind kind) => kind.Name switch
    {
        "arrow1" or "arrow2" => new(0.07f),
        "arrow3" => new(0.074f),
        "arrow4" => new(0.076f),
        "fire1" => new(0.06f),
        "stone1" => new(900),
        "cannon1" => new(1000, Splash: 50),
        "cannon2" => new(1000, Splash: 180),
        "cannon3" => new(1000, Splash: 220),
        "shockball1" => new(1000),
        "plasma1" => new(1100),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind.Name, "No tower fires it."),
    };
}
