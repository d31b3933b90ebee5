using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;

namespace Harrowmint.Workbench.Pacing;

/// <summary>Something that a player should reach after so many seconds of play.</summary>
/// <param name="IsReached">Asked with the save and its user level.</param>
public sealed record Milestone(string Name, double Target, Func<PlayerSave, long, bool> IsReached)
{
    private const double Tolerance = 2;
    private const double Minute = 60, Day = Bot.SecondsPerDay;

    public static readonly IReadOnlyList<Milestone> All =
    [
        new("first kill", 10, (save, _) => save.userData.kills > 0),
        new("first training", 30, (save, _) => save.TankerRecord is { atk: > 0 } or { hp: > 0 }),
        new("level 3, dealer and healer", 5 * Minute,
            (save, level) => level >= 3 && Jobs.All.All(save.userData.teamlist.ContainsKey)),
        OfLevel(10, 25 * Minute),
        OfLevel(20, 90 * Minute),
        OfStage(100, Day),
        new("second tanker", 3 * Day, (save, _) => save.tankerlist.Count > 1),
        OfLevel(60, 3 * Day),
        OfLevel(100, 5 * Day),
        OfStage(600, 14 * Day),
        OfLevel(300, 14 * Day),
        OfLevel(500, 25 * Day),
    ];

    public double Earliest => Target / Tolerance;

    public double Latest => Target * Tolerance;

    /// <summary>For the plot: the stage or the user level that it stands for.</summary>
    public long? Stage { get; private init; }

    public long? Level { get; private init; }

    /// <summary>Seconds of play in the unit that suits them. A day is a day's play.</summary>
    public static string Word(double seconds) => seconds switch
    {
        < 2 * Minute => $"{seconds:0.#} s",
        < Day => $"{seconds / Minute:0.#} min",
        _ => $"{seconds / Day:0.#} d",
    };

    private static Milestone OfStage(long stage, double target) =>
        new($"stage {stage}", target, (save, _) => save.userData.maxstage >= stage) { Stage = stage };

    private static Milestone OfLevel(long wanted, double target) =>
        new($"level {wanted}", target, (_, level) => level >= wanted) { Level = wanted };
}
