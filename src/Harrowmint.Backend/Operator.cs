using Harrowmint.Backend.Rules;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend;

/// <summary>What only the holder of the database may do. None of it can be reached through a transport.</summary>
public sealed class Operator(Database database)
{
    public Task SetTitleDataAsync(string key, string value) => database.WriteAsync(sql => TitleData.SetAsync(sql, key, value));

    /// <returns>The codes, each good for the product once. They are stored hashed, so they cannot be listed again.</returns>
    public Task<List<string>> IssueCouponsAsync(string productId, int count) =>
        database.WriteAsync(sql => Coupons.IssueAsync(sql, productId, count));

    /// <param name="player">An account id or a display name.</param>
    /// <returns>The account's id and display name, as the operator is told them.</returns>
    public Task<string> SetMutedAsync(string player, bool muted) =>
        ChangeAsync(player, (sql, account) => ChatBan.SetAsync(sql, account, muted));

    /// <inheritdoc cref="SetMutedAsync"/>
    public Task<string> SetModeratorAsync(string player, bool isModerator) => ChangeAsync(player, (sql, account) =>
        sql.ExecuteAsync("UPDATE accounts SET is_moderator = @isModerator WHERE id = @account", new { isModerator, account }));

    private Task<string> ChangeAsync(string player, Func<Sql, long, Task> change) => database.WriteAsync(async sql =>
    {
        // The id comes first, or a player could take another's id as a name and receive what is meant for them.
        var (account, name) = await LockAsync(sql, AccountIds.TryParse(player))
            ?? await LockAsync(sql, await Accounts.FindByNameAsync(sql, player))
            ?? throw AccountIds.NotFound();
        await change(sql, account);
        return name is null ? AccountIds.Format(account) : $"{AccountIds.Format(account)} ({name})";
    });

    private static async Task<(long, string?)?> LockAsync(Sql sql, long? account) => account is null
        ? null
        : await sql.FirstAsync<(long, string?)?>(
            "UPDATE accounts SET sequence = sequence WHERE id = @account RETURNING id, display_name", new { account });
}
