using System.Security.Cryptography;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class Logins
{
    private const int TokenDigits = 64;
    private const string AccountOfToken = "SELECT account_id FROM logins WHERE token_hash = @hash AND expires_at > @now";

    public static async Task<LoginResult> LogInAsync(
        Sql sql, BackendSettings settings, DateTime now, LogIn request, string? country)
    {
        Require.Text(request.CustomId, Limits.LoginIdLength, "A login id");
        var login = new { hash = Secrets.Hash(request.CustomId), country };
        var created = request.CreateAccount
            && await sql.ExecuteAsync("INSERT INTO accounts (login_hash) VALUES (@hash) ON CONFLICT DO NOTHING", login) > 0;
        var (account, sequence) = await sql.FirstAsync<(long, long)?>(
            "UPDATE accounts SET sequence = sequence + 1, country = @country WHERE login_hash = @hash RETURNING id, sequence",
            login) ?? throw AccountIds.NotFound();

        var token = RandomNumberGenerator.GetHexString(TokenDigits);
        await sql.ExecuteAsync(
            "INSERT INTO logins (token_hash, account_id, sequence, expires_at) VALUES (@hash, @account, @sequence, @expiry)",
            new { hash = Secrets.Hash(token), account, sequence, expiry = (now + settings.TokenLifetime).Ticks });
        await sql.ExecuteAsync(
            """
            DELETE FROM logins WHERE account_id = @account AND sequence NOT IN (
                SELECT sequence FROM logins WHERE account_id = @account AND expires_at > @now ORDER BY sequence DESC LIMIT @kept)
            """,
            new { account, now = now.Ticks, kept = Limits.LoginsPerAccount });
        return new LoginResult(AccountIds.Format(account), token, settings.TitleId, created);
    }

    public static async Task<long> AuthenticateAsync(Sql sql, DateTime now, string? token) =>
        await sql.FirstAsync<long?>(AccountOfToken, Credentials(now, token)) ?? throw NotAuthenticated();

    /// <summary>
    /// Also locks the account until the transaction ends. That puts its changes in a row, whichever servers they reach, so a
    /// rule may read, decide and write without a race.
    /// </summary>
    public static async Task<(long Account, long Sequence)> AuthenticateAndLockAsync(Sql sql, DateTime now, string? token) =>
        await sql.FirstAsync<(long, long)?>(
            $"UPDATE accounts SET sequence = sequence + 1 WHERE id = ({AccountOfToken}) RETURNING id, sequence",
            Credentials(now, token)) ?? throw NotAuthenticated();

    private static object Credentials(DateTime now, string? token) =>
        new { hash = Secrets.Hash(token ?? throw NotAuthenticated()), now = now.Ticks };

    private static BackendException NotAuthenticated() =>
        new(ErrorCode.NotAuthenticated, "The token is missing, unknown or expired.");
}
