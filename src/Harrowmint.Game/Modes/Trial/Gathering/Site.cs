using System.Collections.Immutable;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>A place of work, and the way there.</summary>
/// <param name="collectString">What is gathered; it names the figure and the workers' animations.</param>
/// <param name="Sound">Of one stroke of work.</param>
/// <param name="At">Where its figure stands.</param>
/// <param name="Path">From the camp to the spot where a worker stands.</param>
public sealed record Site(string collectString, string Sound, Vec2 At, ImmutableArray<Vec2> Path)
{
    /// <summary>By <see cref="WorkerData.c"/>.</summary>
    public static readonly ImmutableArray<Site> All =
    [
        new("stone", "Sounds/dig", (502, 176), FromCamp((211, 179), (397, 179))),
        new("wood", "Sounds/ax", (538, -56), FromCamp((211, -58), (460, -58))),
        new("fish", "Sounds/water", (490, -288), FromCamp((211, -280), (378, -280))),
    ];

    public string Figure => $"resource/node_{collectString}";

    public string WorkMotion => $"work_{collectString}";

    public string CarryMotion => $"comeback_{collectString}";

    private static ImmutableArray<Vec2> FromCamp(Vec2 bend, Vec2 spot) => [(-528, -58), (-453, -58), bend, spot];
}
