/*
 * Works out the caller's balances from the stored holdings and the call's time. Reading and
 * changing both load the rows through ReadAsync and let Currency add what has recharged since;
 * only ChangeAsync writes the outcome back. AddAsync and SubtractAsync are ChangeAsync with the
 * sign fixed.
 */
using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <summary>Balances are stored only when they change; recharging is worked out from the clock at each use.</summary>
internal static class Wallets
{
    public static async Task<Inventory> GetInventoryAsync(Call call)
    {
        var stored = await ReadAsync(call);
        // Runs over all currencies, not the stored rows, so one that the account has never changed
        // is listed too, worked out from a null holding.
        return new Inventory(Currency.All.ToDictionary(
            currency => currency.Code,
            currency => currency.Describe(currency.Recharged(stored.GetValueOrDefault(currency.Code), call.Now), call.Now)));
    }

    public static async Task<CurrencyBalance> GetBalanceAsync(Call call, string code) =>
        (await GetInventoryAsync(call)).Currencies[Currency.Named(code).Code];

    public static Task<CurrencyBalance> AddAsync(Call call, string code, int amount) => ChangeAsync(call, code, Positive(amount));

    /// <summary>
    /// Negation cannot overflow, as Positive has refused int.MinValue along with the other
    /// negatives.
    /// </summary>
    public static Task<CurrencyBalance> SubtractAsync(Call call, string code, int amount) =>
        ChangeAsync(call, code, -Positive(amount));

    /// <param name="change">Signed.</param>
    public static async Task<CurrencyBalance> ChangeAsync(Call call, string code, int change)
    {
        var currency = Currency.Named(code);
        var stored = await ReadAsync(call);
        // Recharging comes before the change, so that a spend can draw on what has built up since
        // the last write.
        var holding = currency.Changed(currency.Recharged(stored.GetValueOrDefault(code), call.Now), change);
        // Stores the new total, not the difference, together with the time its recharging counts
        // from; the two are only right as a pair.
        await call.Sql.ExecuteAsync(
            """
            INSERT INTO balances (account_id, code, amount, recharging_since) VALUES (@Account, @code, @Amount, @RechargingSince)
            ON CONFLICT (account_id, code) DO UPDATE SET amount = excluded.amount, recharging_since = excluded.recharging_since
            """,
            new { call.Account, code, holding.Amount, holding.RechargingSince });
        return currency.Describe(holding, call.Now);
    }

    private static async Task<Dictionary<string, Holding?>> ReadAsync(Call call)
    {
        var rows = await call.Sql.ListAsync<(string Code, long Amount, long Since)>(
            "SELECT code, amount, recharging_since FROM balances WHERE account_id = @Account", new { call.Account });
        // The values are nullable so that a currency without a row comes out as null, distinct
        // from a stored amount of 0.
        return rows.ToDictionary(row => row.Code, Holding? (row) => new Holding(row.Amount, row.Since));
    }

    /// <summary>
    /// Stops a negative amount from turning an addition into a subtraction, or the reverse.
    /// </summary>
    private static int Positive(int amount)
    {
        Require.Valid(amount > 0, "The amount must be above 0.");
        return amount;
    }
}
