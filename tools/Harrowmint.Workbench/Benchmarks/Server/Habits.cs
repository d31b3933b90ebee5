using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// What a player on the main stage sends, and how often, as the game's timers send it: a save every 40 s, after a read of the
/// clock (the write carries its guard); the chat ticker's three senders every 30 s; a new best stage and then its rank; rubies
/// and the tickets after them. The last two depend on the player; theirs are those of one who is getting on fast.
/// </summary>
internal static class Habits
{
    public const double SavePeriod = 40;
    private const double TickerPeriod = 30;
    private const double NewBestPeriod = 60;
    private const double RubyPeriod = 120;

    /// <summary>The longest period, in which each habit comes a whole number of times.</summary>
    public const double Cycle = RubyPeriod;

    public static (double Period, Step[] Steps)[] All() =>
    [
        (SavePeriod, [Ask(_ => new GetTime()), Ask(_ => Player.Save(Random.Shared.Next(1000)))]),
        (TickerPeriod, [Ask(_ => new GetLeaderboard("Chat_en", 3, ProfileView.Tags))]),
        (NewBestPeriod, [Ask(player => player.NextStage()), Ask(_ => new GetLeaderboardAroundPlayer("stage", 1))]),
        (RubyPeriod, [Ask(_ => new AddCurrency("RB", 10)), Ask(_ => new GetInventory())]),
    ];

    private static Step Ask<TResult>(Func<Player, IRequest<TResult>> request) => new(
        player => player.SendAsync(request(player)),
        (rules, player) => rules.ExecuteAsync(request(player), player.NewEnvelope()));

    /// <summary>One request, sent through the server or run by the same rules in this process.</summary>
    public sealed record Step(Func<Player, Task> Served, Func<BackendService, Player, Task> Straight);
}
