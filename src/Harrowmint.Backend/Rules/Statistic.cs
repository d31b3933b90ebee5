using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <param name="KeepsBest">Whether a lower value is ignored instead of replacing the stored one.</param>
/// <param name="IsWeekly">Whether an empty version begins every Monday at 00:00 UTC.</param>
internal sealed record Statistic(string Name, bool KeepsBest = false, bool IsWeekly = false)
{
    private const int DaysPerWeek = 7;

    private static readonly DateTime FirstMonday = new(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    private static readonly Statistic[] All =
    [
        new("stage", KeepsBest: true), new("wave", KeepsBest: true), new("dungeon", KeepsBest: true), new("atk", KeepsBest: true),
        new("stat"), new("pvp", IsWeekly: true), new("Chat_ko"), new("Chat_en"),
    ];

    public static Statistic Named(string name) => Array.Find(All, statistic => statistic.Name == name)
        ?? throw new BackendException(ErrorCode.InvalidRequest, "There is no such statistic.");

    public int VersionAt(DateTime time) => IsWeekly ? (time - FirstMonday).Days / DaysPerWeek : 0;
}
