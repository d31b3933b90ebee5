using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <param name="KeepsBest">Whether a lower value is ignored instead of replacing the stored one.</param>
/// <param name="IsWeekly">Whether an empty version begins every Monday at 00:00 UTC.</param>
/// <param name="IsRoom">
/// Whether it orders a chat room: the back end puts each post one above the room's top, whatever value it carries.
/// </param>
internal sealed record Statistic(string Name, bool KeepsBest = false, bool IsWeekly = false, bool IsRoom = false)
{
    /// <summary>The value of the first post in an empty room.</summary>
    public const int FirstInRoom = -50_000;

    private const int DaysPerWeek = 7;

    private static readonly DateTime FirstMonday = new(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    private static readonly Statistic[] All =
    [
        new("stage", KeepsBest: true), new("wave", KeepsBest: true), new("dungeon", KeepsBest: true), new("atk", KeepsBest: true),
        new("stat"), new("pvp", IsWeekly: true), new("Chat_ko", IsRoom: true), new("Chat_en", IsRoom: true),
    ];

    public static Statistic Named(string name) => Array.Find(All, statistic => statistic.Name == name)
        ?? throw new BackendException(ErrorCode.InvalidRequest, "There is no such statistic.");

    public int VersionAt(DateTime time) => IsWeekly ? (time - FirstMonday).Days / DaysPerWeek : 0;
}
