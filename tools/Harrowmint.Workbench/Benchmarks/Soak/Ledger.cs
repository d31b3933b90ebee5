using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Keeps its own books on one launch: every record as it was batched, and the gems as they were earned and spent.
/// </summary>
internal sealed class Ledger
{
    // A write reaches the back end in the frame after the poll.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(40 + Driver.FrameSeconds);

    private readonly GameManager manager;
    private readonly TimeProvider clock;
    private readonly Weather weather;
    private readonly Dictionary<SaveKey, List<(DateTimeOffset At, string Value)>> records;
    private readonly List<(DateTimeOffset At, long Value)> gems;
    private DateTimeOffset weatherSince, lastFrame, safeUntil;

    public Ledger(Driver game, Weather weather)
    {
        (manager, clock, this.weather) = (game.Manager, game.World.Clock, weather);
        weatherSince = lastFrame = safeUntil = Now;
        records = Enum.GetValues<SaveKey>().ToDictionary(key => key, key => new List<(DateTimeOffset, string)> { Entry(key) });
        gems = [(Now, manager.RB)];
        game.All<SaveBatch>().Single().Added += key => records[key].Add(Entry(key));
        game.All<Rubies>().Single().Booked += change => gems.Add((Now, gems[^1].Value + change));
        game.Engine.FrameBegan += _ => lastFrame = Now;
        weather.Changing += OnWeatherChanging;
    }

    private DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>What the next launch has to find; null when the player has deleted the account.</summary>
    /// <param name="losesNothing">The game quit properly, with the back end in reach.</param>
    public Debt? Close(bool losesNothing)
    {
        weather.Changing -= OnWeatherChanging;
        OnWeatherChanging();
        if (manager.Backend.AccountId is null)
            return null;
        return losesNothing
            ? new Debt(
                manager.AccountId!,
                records.Keys.ToDictionary(key => key, key => new[] { Debt.TextOf(manager.Save, key) }),
                [gems[^1].Value])
            : new Debt(
                manager.AccountId!, records.ToDictionary(entry => entry.Key, entry => SinceSafe(entry.Value)), SinceSafe(gems));
    }

    private (DateTimeOffset, string) Entry(SaveKey key) => (Now, Debt.TextOf(manager.Save, key));

    // Only a clear network for all of the grace lets the game keep its promise.
    private void OnWeatherChanging()
    {
        if (weather.IsClear && lastFrame - weatherSince > Grace)
            safeUntil = lastFrame - Grace;
        weatherSince = Now;
    }

    /// <summary>The last value that had to be safe, and each one after it.</summary>
    private T[] SinceSafe<T>(List<(DateTimeOffset At, T Value)> history) =>
        [.. history.Skip(Math.Max(0, history.FindLastIndex(entry => entry.At < safeUntil))).Select(entry => entry.Value)];
}
