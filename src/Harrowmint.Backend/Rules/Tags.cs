/*
 * Keeps the tags of accounts, which are stored bare and get the title's prefix only when read.
 * Players add tags to themselves and remove their own, while a moderator may remove anyone's.
 * ReadAsync serves both GetAsync here and the profiles.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class Tags
{
    public static async Task<TagList> GetAsync(Call call) => new([.. (await ReadAsync(call, [call.Account]))[call.Account]]);

    public static async Task<Done> AddAsync(Call call, string tag)
    {
        Require.Text(tag, Limits.TagLength, "A tag");
        Require.That(!await ChatBan.IsMutedAsync(call), ErrorCode.Muted, "The player is muted.");
        await call.Sql.ExecuteAsync(
            "INSERT INTO tags (account_id, tag, sequence) VALUES (@Account, @tag, @Sequence) ON CONFLICT DO NOTHING",
            new { call.Account, tag, call.Sequence });
        // Counted after the insert, so a repeated tag that added no row still passes at the limit,
        // while a new one makes the count limit + 1. The refusal relies on its exception to roll
        // the insert back, as Database.WriteAsync does.
        var count = await call.Sql.FirstAsync<long>(
            "SELECT COUNT(*) FROM tags WHERE account_id = @Account", new { call.Account });
        Require.That(count <= Limits.TagsPerAccount, ErrorCode.LimitExceeded,
            $"An account has at most {Limits.TagsPerAccount} tags.");
        return Done.Value;
    }

    public static async Task<Done> RemoveAsync(Call call, RemoveTag request)
    {
        Require.Text(request.Tag, Limits.TagLength, "A tag");
        var owner = request.AccountId is null ? call.Account : AccountIds.Parse(request.AccountId);
        // The moderator lookup runs only if the tag is another player's.
        Require.That(owner == call.Account || (await Accounts.GetInfoAsync(call)).IsModerator,
            ErrorCode.Forbidden, "Only a moderator removes another player's tag.");
        await call.Sql.ExecuteAsync("DELETE FROM tags WHERE account_id = @owner AND tag = @Tag", new { owner, request.Tag });
        return Done.Value;
    }

    public static async Task<ILookup<long, string>> ReadAsync(Call call, List<long> accounts)
    {
        var arguments = new SqlArguments();
        var rows = await call.Sql.ListAsync<(long Account, string Tag)>(
            $"SELECT account_id, tag FROM tags WHERE account_id IN {arguments.Row(accounts)} ORDER BY sequence", arguments);
        var prefix = TagList.Prefix(call.Settings.TitleId);
        // A lookup keeps the rows' order within each account, and gives an empty sequence for an
        // account without tags, so callers index it unchecked.
        return rows.ToLookup(row => row.Account, row => prefix + row.Tag);
    }
}
