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
        var rows = await call.Sql.ListAsync<(string Key, string Value)>(
            $"""
            SELECT key, value FROM user_data
            WHERE account_id = @owner AND key IN {arguments.Row(request.Keys)} AND (is_public OR account_id = @Account)
            """,
            arguments);
        if (rows.Count == 0
            && await call.Sql.FirstAsync<long?>("SELECT id FROM accounts WHERE id = @owner", new { owner }) is null)
            throw AccountIds.NotFound();

        return new UserDataResult(AccountIds.Format(owner), rows.ToDictionary());
    }

    public static async Task<Done> UpdateAsync(Call call, UpdateUserData request)
    {
        Require.Keys([.. request.Data.Keys]);
        Require.Valid(request.Data.Values.All(value => value is not null && Require.IsStorable(value)), "A value must be text.");
        if (request.OnlyIf is { } precondition)
        {
            Require.Text(precondition.Key, Limits.KeyLength, "A key");
            Require.That(await ReadAsync(call.Sql, call.Account, precondition.Key) == precondition.Value,
                ErrorCode.PreconditionFailed, "The key does not hold the expected value.");
        }
        if (request.Data.TryGetValue(ChatBan.Key, out var ban))
            await ChatBan.RequireNotLoweredAsync(call, ban);

        await WriteAsync(call.Sql, call.Account, request.Data, request.Permission);
        var (keys, bytes) = await call.Sql.FirstAsync<(long, long)>(
            "SELECT COUNT(*), CAST(SUM(size) AS BIGINT) FROM user_data WHERE account_id = @Account", new { call.Account });
        Require.That(keys <= Limits.KeysPerAccount && bytes <= Limits.BytesPerAccount, ErrorCode.LimitExceeded,
            $"An account stores at most {Limits.KeysPerAccount} keys and {Limits.BytesPerAccount} bytes.");
        return Done.Value;
    }

    public static Task<string?> ReadAsync(Sql sql, long account, string key) =>
        sql.FirstAsync<string>("SELECT value FROM user_data WHERE account_id = @account AND key = @key", new { account, key });

    public static Task WriteAsync(Sql sql, long account, IReadOnlyDictionary<string, string> data, Permission permission)
    {
        var arguments = new SqlArguments();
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
