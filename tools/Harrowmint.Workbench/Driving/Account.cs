/*
 * Gives a driver direct access to a player's backend account, to read it or to prepare it from a
 * save file. The constructor logs in and keeps the id, and all later calls go through Ask on that
 * same session. Fill brings the name, the currencies and the stored data to what the save gives,
 * and leaves alone what it does not mention.
 */
using System.Text.Json;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Online;
using Harrowmint.Platform.Online;

namespace Harrowmint.Workbench.Driving;

/// <summary>A driven game's account, reached past the game, with a login of its own that the game does not notice.</summary>
public sealed class Account
{
    private readonly BackendSession session;

    internal Account(IBackendTransport backend, string loginId)
    {
        session = new BackendSession(backend);
        Id = Ask(new LogIn(loginId)).AccountId;
    }

    public string Id { get; }

    /// <summary>For an account that is given no name. No other account has it.</summary>
    internal string DefaultName => $"P{Id[^Math.Min(Id.Length, DisplayNames.Longest - 1)..]}";

    /// <exception cref="BackendException"/>
    public TResult Ask<TResult>(IRequest<TResult> request) => session.SendAsync(request).GetAwaiter().GetResult();

    public string? Stored(string key) => Ask(new GetUserData([key])).Data.GetValueOrDefault(key);

    public void Store(string key, string text) =>
        Ask(new UpdateUserData(new Dictionary<string, string> { [key] = text }, Permission.Public));

    public int Balance(string code) => Ask(new GetInventory()).Currencies.GetValueOrDefault(code)?.Balance
        ?? throw new DriveException($"There is no currency \"{code}\".");

    public int Statistic(string name) => Ask(new GetLeaderboardAroundPlayer(name, 1)).Entries.Single().Value;

    internal void Fill(SaveFile save)
    {
        // Without a name in the save, an account that already has one keeps it.
        if (save.Name is not null || Ask(new GetAccountInfo()).DisplayName is null)
            Ask(new SetDisplayName(DisplayNames.ToStored(save.Name ?? DefaultName)));

        foreach (var (code, wanted) in save.Currencies ?? [])
        {
            // The backend is asked for changes, not totals: with 30 held, a wanted 100 adds 70 and
            // a wanted 0 subtracts 30. An unknown code fails in Balance.
            int change = wanted - Balance(code);
            if (change != 0)
                Ask<CurrencyBalance>(change > 0 ? new AddCurrency(code, change) : new SubtractCurrency(code, -change));
        }

        foreach (var (key, value) in save.Data ?? [])
            Store(key, value.ValueKind == JsonValueKind.String ? value.GetString()! : JsonSerializer.Serialize(value));
    }
}
