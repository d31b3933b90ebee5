/*
 * Reads and writes the key-value data of accounts. GetAsync shows a player their own keys and the
 * public ones of others. UpdateAsync and ExchangeAsync both check the data's form, then the
 * precondition, and then write through StoreAsync, which measures the account's totals after the
 * write. Changes made before a refusal are undone only by the transaction that the exception rolls
 * back.
 */
using System.Text;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class UserData
{
    public static async Task<UserDataResult> GetAsync(Call call, GetUserData request)
    {
        Require.Keys(request.Keys);
        var owner = request.AccountId is null ? call.Account : AccountIds.Parse(request.AccountId);
        var arguments = new SqlArguments(new { owner, call.Account });
        // Another player's private keys are left out without an error, just like keys that do not
        // exist.
        var rows = await call.Sql.ListAsync<(string Key, string Value)>(
            $"""
            SELECT key, value FROM user_data
            WHERE account_id = @owner AND key IN {arguments.Row(request.Keys)} AND (is_public OR account_id = @Account)
            """,
            arguments);
        // Only an empty result needs this second query, which tells an account with nothing to
        // show from one that does not exist.
        if (rows.Count == 0
            && await call.Sql.FirstAsync<long?>("SELECT id FROM accounts WHERE id = @owner", new { owner }) is null)
            throw AccountIds.NotFound();

        return new UserDataResult(AccountIds.Format(owner), rows.ToDictionary());
    }

    public static async Task<Done> UpdateAsync(Call call, UpdateUserData request)
    {
        RequireStorable(request.Data);
        await RequireAsync(call, request.OnlyIf);
        return await StoreAsync(call, request);
    }

    /// <summary>Exchanges currencies for keys. The precondition is tried first, and the keys are checked before any change.</summary>
    public static async Task<Inventory> ExchangeAsync(Call call, Exchange request)
    {
        Require.Valid(request.Currencies.Count > 0 && request.Currencies.Values.All(amount => amount != 0),
            "An exchange changes at least one currency, and none by 0.");
        // An exchange may change currencies alone, but Require.Keys refuses an empty set, so the
        // check and the store are both skipped without data.
        if (request.Data.Count > 0)
            RequireStorable(request.Data);
        await RequireAsync(call, request.OnlyIf);
        foreach (var (code, amount) in request.Currencies)
            await Wallets.ChangeAsync(call, code, amount);
        // Goes to StoreAsync, not UpdateAsync, as the form and the precondition have been checked
        // above, before the currencies changed.
        if (request.Data.Count > 0)
            await StoreAsync(call, new UpdateUserData(request.Data, request.Permission));
        return await Wallets.GetInventoryAsync(call);
    }

    private static void RequireStorable(IReadOnlyDictionary<string, string> data)
    {
        Require.Keys([.. data.Keys]);
        Require.Valid(data.Values.All(value => value is not null && Require.IsStorable(value)), "A value must be text.");
    }

    private static async Task RequireAsync(Call call, Precondition? onlyIf)
    {
        if (onlyIf is not { } precondition)
            return;
        Require.Text(precondition.Key, Limits.KeyLength, "A key");
        // The match is exact and case-sensitive. ReadAsync's null equals no text, so an expected
        // text fails when nothing is stored.
        Require.That(await ReadAsync(call.Sql, call.Account, precondition.Key) == precondition.Value,
            ErrorCode.PreconditionFailed, "The key does not hold the expected value.");
    }

    private static async Task<Done> StoreAsync(Call call, UpdateUserData request)
    {
        // Checked ahead of the write, while the stored ban is still the old one.
        if (request.Data.TryGetValue(ChatBan.Key, out var ban))
            await ChatBan.RequireNotLoweredAsync(call, ban);

        await WriteAsync(call.Sql, call.Account, request.Data, request.Permission);
        // Totals are taken after the upsert, so a replaced value counts once, at its new size: 10
        // bytes replaced by 4 lower the sum by 6. At least one row has just been written, so SUM
        // is not null.
        var (keys, bytes) = await call.Sql.FirstAsync<(long, long)>(
            "SELECT COUNT(*), CAST(SUM(size) AS BIGINT) FROM user_data WHERE account_id = @Account", new { call.Account });
        Require.That(keys <= Limits.KeysPerAccount && bytes <= Limits.BytesPerAccount, ErrorCode.LimitExceeded,
            $"An account stores at most {Limits.KeysPerAccount} keys and {Limits.BytesPerAccount} bytes.");
        return Done.Value;
    }

    public static Task<string?> ReadAsync(Sql sql, long account, string key) =>
        sql.FirstAsync<string>("SELECT value FROM user_data WHERE account_id = @account AND key = @key", new { account, key });

    /// <summary>
    /// Needs at least one pair, or VALUES would have no rows. Writing an existing key replaces its
    /// permission as well as its value.
    /// </summary>
    public static Task WriteAsync(Sql sql, long account, IReadOnlyDictionary<string, string> data, Permission permission)
    {
        var arguments = new SqlArguments();
        // The size is in UTF-8 bytes, not characters: "é" is one character and counts 2. The query
        // is lazy and adds its parameters as string.Join runs through it, so it must be enumerated
        // exactly once.
        var rows = data.Select(pair => arguments.Row<object>(
            account, pair.Key, permission == Permission.Public, Encoding.UTF8.GetByteCount(pair.Value), pair.Value));
        return sql.ExecuteAsync(
            $"""
            INSERT INTO user_data (account_id, key, is_public, size, value) VALUES {string.Join(", ", rows)}
            ON CONFLICT (account_id, key) DO UPDATE
            SET is_public = excluded.is_public, size = excluded.size, value = excluded.value
            """,
            arguments);
    }
}
