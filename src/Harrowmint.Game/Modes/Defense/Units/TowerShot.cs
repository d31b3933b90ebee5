namespace Harrowmint.Game.Modes.Defense;

/// <summary>How a tower's projectile flies and how far its blast carries.</summary>
/// <param name="Speed">Units a second, or for an arc the flight time of each step.</param>
/// <param name="Splash">Other enemies nearer to the shot than this take its hit too.</param>
public sealed record TowerShot(float Speed, float Splash = 0)
{
    /// <summary>By the name of the shot. Beams are not among them.</summary>
    public static readonly IReadOnlyDictionary<string, TowerShot> All = new Dictionary<string, TowerShot>
    {
        ["arrow1"] = new(0.07f),
        ["arrow2"] = new(0.07f),
        ["arrow3"] = new(0.074f),
        ["arrow4"] = new(0.076f),
        ["fire1"] = new(0.06f),
        ["stone1"] = new(900),
        ["cannon1"] = new(1000, Splash: 50),
        ["cannon2"] = new(1000, Splash: 180),
        ["cannon3"] = new(1000, Splash: 220),
        ["shockball1"] = new(1000),
        ["plasma1"] = new(1100),
    };
}
