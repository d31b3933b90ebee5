using System.Security.Cryptography;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>
/// Where the tokens of logins are kept, and so which account a request's token opens. A token is good for
/// <see cref="BackendSettings.TokenLifetime"/>, and an account keeps its newest <see cref="Limits.LoginsPerAccount"/>.
/// </summary>
internal abstract class Logins
{
    private const int TokenDigits = 64;
    private const string AccountOfLogin = "SELECT id FROM accounts WHERE login_hash = @hash";
    private const string NewAccount = "INSERT INTO accounts (login_hash) VALUES (@hash) ON CONFLICT DO NOTHING";

    /// <param name="country">The caller's country when it is known; a login on a server stores it.</param>
    public abstract Task<LoginResult> LogInAsync(
        Database database, BackendSettings settings, DateTime now, LogIn request, string? country);

    /// <returns>The account that the token opens.</returns>
    public abstract Task<long> AuthenticateAsync(Sql sql, DateTime now, string? token);

    /// <summary>
    /// Also locks the account until the transaction ends. That puts its changes in a row, whichever servers they reach, so a
    /// rule may read, decide and write without a race.
    /// </summary>
    /// <returns>The account, and the number of this change among its changes.</returns>
    public abstract Task<(long Account, long Sequence)> AuthenticateAndLockAsync(Sql sql, DateTime now, string? token);

    /// <summary>Counts the change in the account's sequence, and locks it, where the account is the one that the query gives.</summary>
    private protected static string CountChange(string account) =>
        $"UPDATE accounts SET sequence = sequence + 1 WHERE id = {account} RETURNING id, sequence";

    private protected static byte[] LoginHash(LogIn request)
    {
        Require.Text(request.CustomId, Limits.LoginIdLength, "A login id");
        return Secrets.Hash(request.CustomId);
    }

    /// <returns>Whether the account was made now.</returns>
    private protected static async Task<bool> MakeAccountAsync(Sql sql, byte[] loginHash) =>
        await sql.ExecuteAsync(NewAccount, new { hash = loginHash }) > 0;

    private protected static Task<long?> FindAccountAsync(Sql sql, byte[] loginHash) =>
        sql.FirstAsync<long?>(AccountOfLogin, new { hash = loginHash });

    private protected static string NewToken() => RandomNumberGenerator.GetHexString(TokenDigits);

    private protected static byte[] TokenHash(string? token) => Secrets.Hash(token ?? throw NotAuthenticated());

    private protected static BackendException NotAuthenticated() =>
        new(ErrorCode.NotAuthenticated, "The token is missing, unknown or expired.");
}

/// <summary>Logins kept in the database, where every server that shares it finds them.</summary>
internal sealed class StoredLogins : Logins
{
    private const string AccountOfToken = "SELECT account_id FROM logins WHERE token_hash = @hash AND expires_at > @now";

    // The account's sequence orders its logins, and counting it up locks the account, so that its logins take turns.
    public override Task<LoginResult> LogInAsync(
        Database database, BackendSettings settings, DateTime now, LogIn request, string? country) =>
        database.WriteAsync(async sql =>
        {
            var hash = LoginHash(request);
            var created = request.CreateAccount && await MakeAccountAsync(sql, hash);
            var (account, sequence) = await sql.FirstAsync<(long, long)?>(
                "UPDATE accounts SET sequence = sequence + 1, country = @country WHERE login_hash = @hash RETURNING id, sequence",
                new { hash, country }) ?? throw AccountIds.NotFound();

            var token = NewToken();
            await sql.ExecuteAsync(
                "INSERT INTO logins (token_hash, account_id, sequence, expires_at) VALUES (@hash, @account, @sequence, @expiry)",
                new { hash = TokenHash(token), account, sequence, expiry = (now + settings.TokenLifetime).Ticks });
            await sql.ExecuteAsync(
                """
                DELETE FROM logins WHERE account_id = @account AND sequence NOT IN (
                    SELECT sequence FROM logins WHERE account_id = @account AND expires_at > @now ORDER BY sequence DESC LIMIT @kept)
                """,
                new { account, now = now.Ticks, kept = Limits.LoginsPerAccount });
            return new LoginResult(AccountIds.Format(account), token, settings.TitleId, created);
        });

    public override async Task<long> AuthenticateAsync(Sql sql, DateTime now, string? token) =>
        await sql.FirstAsync<long?>(AccountOfToken, Credentials(now, token)) ?? throw NotAuthenticated();

    public override async Task<(long Account, long Sequence)> AuthenticateAndLockAsync(Sql sql, DateTime now, string? token) =>
        await sql.FirstAsync<(long, long)?>(CountChange($"({AccountOfToken})"), Credentials(now, token))
            ?? throw NotAuthenticated();

    private static object Credentials(DateTime now, string? token) => new { hash = TokenHash(token), now = now.Ticks };
}

/// <summary>
/// Logins kept in memory, for a back end that no other process reaches: a login reads the database and writes nothing to it,
/// unless it makes the account. The tokens end with the process.
/// </summary>
internal sealed class HeldLogins : Logins
{
    private readonly Lock turn = new();
    private readonly Dictionary<string, (long Account, DateTime Expiry)> tokens = [];
    private readonly Dictionary<long, Queue<string>> newestLast = [];

    public override async Task<LoginResult> LogInAsync(
        Database database, BackendSettings settings, DateTime now, LogIn request, string? country)
    {
        var hash = LoginHash(request);
        var found = await database.ReadAsync(sql => FindAccountAsync(sql, hash));
        var created = false;
        if (found is null && request.CreateAccount)
            (found, created) = await database.WriteAsync(async sql =>
            {
                var made = await MakeAccountAsync(sql, hash);
                return (await FindAccountAsync(sql, hash), made);
            });
        var account = found ?? throw AccountIds.NotFound();

        var token = NewToken();
        Hold(Convert.ToHexString(TokenHash(token)), account, now + settings.TokenLifetime);
        return new LoginResult(AccountIds.Format(account), token, settings.TitleId, created);
    }

    // An account that has been deleted since is opened no more.
    public override async Task<long> AuthenticateAsync(Sql sql, DateTime now, string? token) =>
        await sql.FirstAsync<long?>("SELECT id FROM accounts WHERE id = @account", new { account = AccountOf(now, token) })
            ?? throw NotAuthenticated();

    public override async Task<(long Account, long Sequence)> AuthenticateAndLockAsync(Sql sql, DateTime now, string? token) =>
        await sql.FirstAsync<(long, long)?>(CountChange("@account"), new { account = AccountOf(now, token) })
            ?? throw NotAuthenticated();

    private void Hold(string tokenHash, long account, DateTime expiry)
    {
        lock (turn)
        {
            tokens[tokenHash] = (account, expiry);
            var held = newestLast.TryGetValue(account, out var queue) ? queue : newestLast[account] = new Queue<string>();
            held.Enqueue(tokenHash);
            while (held.Count > Limits.LoginsPerAccount)
                tokens.Remove(held.Dequeue());
        }
    }

    private long AccountOf(DateTime now, string? token)
    {
        var hash = Convert.ToHexString(TokenHash(token));
        lock (turn)
            return tokens.TryGetValue(hash, out var login) && login.Expiry > now ? login.Account : throw NotAuthenticated();
    }
}
