/*
 * Reads and changes the caller's row in the accounts table, and finds other accounts by name.
 * SetDisplayNameAsync stores a name together with its upper-case key, and FindByNameAsync, which
 * friends and the operator use, looks only at that key. Both apply IsValidName and NameKey, so a
 * change to either affects what is stored and what can be found.
 */
using System.Data.Common;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class Accounts
{
    public static async Task<AccountInfo> GetInfoAsync(Call call)
    {
        var (name, avatarUrl, isModerator) = await call.Sql.FirstAsync<(string?, string?, bool)>(
            "SELECT display_name, avatar_url, is_moderator FROM accounts WHERE id = @Account", new { call.Account });
        return new AccountInfo(AccountIds.Format(call.Account), name, avatarUrl, isModerator);
    }

    public static async Task<Done> SetDisplayNameAsync(Call call, string name, IReadOnlyDictionary<string, int>? price)
    {
        Require.That(IsValidName(name), ErrorCode.InvalidName,
            $"A name has {Limits.MinNameLength} to {Limits.MaxNameLength} printable characters, no blank at either end, "
            + "and shows something, without turning the direction of the text.");
        // A null price means the name is free. Payment comes before the name is written, and the
        // name can still be refused below, so both must share a transaction or a refusal would
        // cost the player.
        foreach (var (code, amount) in price ?? new Dictionary<string, int>())
            await Wallets.SubtractAsync(call, code, amount);
        // No read asks beforehand whether the name is free. The update itself fails when it is
        // taken, so two players who ask at once cannot both get it.
        try
        {
            await call.Sql.ExecuteAsync(
                "UPDATE accounts SET display_name = @name, name_key = @key WHERE id = @Account",
                new { name, key = NameKey(name), call.Account });
            return Done.Value;
        }
        catch (DbException exception) when (Sql.IsUniqueViolation(exception))
        {
            throw new BackendException(ErrorCode.NameNotAvailable, "Another player has that name.");
        }
    }

    public static async Task<Done> SetAvatarUrlAsync(Call call, string url)
    {
        Require.Text(url, Limits.AvatarUrlLength, "An avatar URL");
        await call.Sql.ExecuteAsync("UPDATE accounts SET avatar_url = @url WHERE id = @Account", new { url, call.Account });
        return Done.Value;
    }

    public static async Task<Done> DeleteAsync(Call call)
    {
        // The standings must be read while the account's scores exist; the returned delegate uses
        // them after the rows are gone.
        var leaveBoards = await Leaderboards.LeaveAllAsync(call);
        // Other players' lists hold it too, so these rows are shared; the rest of the account's rows go with it.
        await call.Sql.DeleteInKeyOrderAsync("friends", "id", "account_id = @Account OR friend_id = @Account", new { call.Account });
        await call.Sql.ExecuteAsync("DELETE FROM accounts WHERE id = @Account", new { call.Account });
        await leaveBoards();
        return Done.Value;
    }

    /// <summary>
    /// A name that could not have been set gives null without a query.
    /// </summary>
    public static async Task<long?> FindByNameAsync(Sql sql, string name) => IsValidName(name)
        ? await sql.FirstAsync<long?>("SELECT id FROM accounts WHERE name_key = @key", new { key = NameKey(name) })
        : null;

    private static bool IsValidName(string name) =>
        name.Length is >= Limits.MinNameLength and <= Limits.MaxNameLength
        && name.Trim().Length == name.Length
        && !name.Any(char.IsControl)
        && Require.IsStorable(name)
        && NameRule.IsReadable(name);

    /// <summary>
    /// "Ann" and "aNN" both become "ANN", whatever the server's culture.
    /// </summary>
    private static string NameKey(string name) => name.ToUpperInvariant();
}
