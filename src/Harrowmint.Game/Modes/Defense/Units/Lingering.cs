namespace Harrowmint.Game.Modes.Defense;

/// <summary>What a tower's beam or heavy bolt leaves on an enemy.</summary>
/// <param name="Ticks">How often it hurts again.</param>
/// <param name="Seconds">Between two ticks.</param>
/// <param name="Height">Where its overlay sits, as a share of the enemy's height.</param>
/// <param name="Slows">Halves the enemy's speed for the rest of its life.</param>
public sealed record Lingering(int Ticks, float Seconds, float Height, bool Slows = false)
{
    /// <summary>By the name of the shot.</summary>
    public static readonly IReadOnlyDictionary<string, Lingering> All = new Dictionary<string, Lingering>
    {
        ["fireline"] = new(3, 3, 0.7f),
        ["arrow4"] = new(5, 5, 0.6f, Slows: true),
        ["shockwave1"] = new(4, 3, 0.5f),
        ["plasmalaser1"] = new(4, 3, 0.5f),
    };

    public static string FigureOf(string kind) => "range/continue/" + kind;
}
