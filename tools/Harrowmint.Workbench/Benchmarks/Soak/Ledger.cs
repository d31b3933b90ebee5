using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>Keeps its own books on one launch: each record as it was batched, and the gems as they came and went.</summary>
internal sealed class Ledger
{
    // A write reaches the back end in the frame after the poll.
    private const double Grace = 40 + Monkey.SlowFrame;

    private readonly GameManager manager;
    private readonly Weather weather;
    private readonly Dictionary<SaveKey, List<(double At, string Value)>> records;
    private readonly List<(double At, long Value)> gems;
    private double weatherSince, safeUntil, lostUntil;

    public Ledger(Driver game, Weather weather)
    {
        (manager, this.weather) = (game.Manager, weather);
        weatherSince = safeUntil = Now;
        records = PlayerSave.Records.Keys.ToDictionary(key => key, key => new List<(double, string)> { (Now, TextOf(key)) });
        gems = [(Now, manager.RB)];
        game.All<SaveBatch>().Single().Added += key => records[key].Add((Now, TextOf(key)));
        game.All<Rubies>().Single().Booked += change => gems.Add((Now, gems[^1].Value + change));
        weather.Changing += OnWeatherChanging;
    }

    private double Now => manager.Engine.RealTime;

    /// <summary>What the next launch has to find; null when the player has deleted the account.</summary>
    /// <param name="losesNothing">The game quit properly, with the back end in reach.</param>
    public Debt? Close(bool losesNothing)
    {
        weather.Changing -= OnWeatherChanging;
        OnWeatherChanging();
        if (manager.AccountId is not { } account)
            return null;
        return losesNothing
            ? new Debt(account, records.Keys.ToDictionary(key => key, key => new[] { TextOf(key) }), [Exactly(gems[^1].Value)])
            : new Debt(account, records.ToDictionary(entry => entry.Key, entry => SinceSafe(entry.Value)), GemsSinceSafe());
    }

    private static (long, long) Exactly(long balance) => (balance, balance);

    private string TextOf(SaveKey key) => Debt.TextOf(manager.Save, key);

    // Only a clear network for all of the grace lets the game keep its promise.
    private void OnWeatherChanging()
    {
        if (weather.IsClear && Now - weatherSince > Grace)
            safeUntil = Now - Grace;
        if (!weather.Delivers)
            lostUntil = Now;
        weatherSince = Now;
    }

    /// <summary>The last value that had to be safe, and each one after it.</summary>
    private T[] SinceSafe<T>(List<(double At, T Value)> history) =>
        [.. history.Skip(Math.Max(0, history.FindLastIndex(entry => entry.At < safeUntil))).Select(entry => entry.Value)];

    // Changes arrive in their order, but where requests were lost any of them may have got through.
    private (long, long)[] GemsSinceSafe()
    {
        long[] balances = SinceSafe(gems);
        if (lostUntil < safeUntil)
            return [.. balances.Select(Exactly)];
        long[] changes = [.. balances.Skip(1).Zip(balances, (later, earlier) => later - earlier)];
        var (spent, earned) = (changes.Sum(change => Math.Min(0, change)), changes.Sum(change => Math.Max(0, change)));
        return [(balances[0] + spent, balances[0] + earned)];
    }
}
