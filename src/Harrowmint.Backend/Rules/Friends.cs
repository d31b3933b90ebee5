/*
 * Keeps one-way friend lists, where a row puts friend_id on the list of account_id and says
 * nothing about the reverse. AddAsync and RemoveAsync change the caller's own list, while
 * JoinAsync and LeaveAsync put the caller on another's list or take them off it. Both pairs share
 * TryInsertAsync and DeleteAsync, with owner and friend swapped.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>Each player has a list of their own. On another's list a player may add or remove nobody but themselves.</summary>
internal static class Friends
{
    public static async Task<FriendList> GetAsync(Call call, string? accountId)
    {
        var owner = accountId is null ? call.Account : AccountIds.Parse(accountId);
        // Another's list is shown only if its owner is on the caller's list; the owner's list is
        // not what is checked.
        if (owner != call.Account)
            await RequireFriendAsync(call, owner);
        return new FriendList(await Profiles.GetAsync(call, await ReadAsync(call.Sql, owner), ProfileView.AvatarUrl));
    }

    public static async Task<Done> AddAsync(Call call, string displayName)
    {
        var friend = await Accounts.FindByNameAsync(call.Sql, displayName) ?? throw AccountIds.NotFound();
        Require.Valid(friend != call.Account, "A player cannot befriend themselves.");
        Require.That(await TryInsertAsync(call.Sql, call.Account, friend),
            ErrorCode.AlreadyFriends, "That player is a friend already.");
        return Done.Value;
    }

    public static async Task<Done> JoinAsync(Call call, string accountId)
    {
        var owner = AccountIds.Parse(accountId);
        await RequireFriendAsync(call, owner);
        // The result is ignored, so joining twice succeeds, whereas AddAsync reports a friend who
        // is already there.
        await TryInsertAsync(call.Sql, owner, call.Account);
        return Done.Value;
    }

    public static Task<Done> RemoveAsync(Call call, string accountId) =>
        DeleteAsync(call.Sql, call.Account, AccountIds.Parse(accountId));

    /// <summary>
    /// No friendship is required, and leaving a list that does not hold the caller succeeds too.
    /// </summary>
    public static Task<Done> LeaveAsync(Call call, string accountId) =>
        DeleteAsync(call.Sql, AccountIds.Parse(accountId), call.Account);

    private static async Task RequireFriendAsync(Call call, long other) => Require.That(
        (await ReadAsync(call.Sql, call.Account)).Contains(other), ErrorCode.Forbidden, "That player is not a friend.");

    private static Task<List<long>> ReadAsync(Sql sql, long owner) => sql.ListAsync<long>(
        "SELECT friend_id FROM friends WHERE account_id = @owner ORDER BY id", new { owner });

    private static async Task<bool> TryInsertAsync(Sql sql, long owner, long friend)
    {
        var inserted = await sql.ExecuteAsync(
            "INSERT INTO friends (account_id, friend_id) VALUES (@owner, @friend) ON CONFLICT DO NOTHING",
            new { owner, friend }) > 0;
        // The count is taken after the insert and includes the new row, hence "at most". Exceeding
        // it throws with the row already inserted, so the caller's transaction must roll back. A
        // duplicate skips the count and returns false even on a full list.
        Require.That(!inserted || (await ReadAsync(sql, owner)).Count <= Limits.FriendsPerAccount,
            ErrorCode.LimitExceeded, $"A list holds at most {Limits.FriendsPerAccount} friends.");
        return inserted;
    }

    private static async Task<Done> DeleteAsync(Sql sql, long owner, long friend)
    {
        await sql.ExecuteAsync("DELETE FROM friends WHERE account_id = @owner AND friend_id = @friend", new { owner, friend });
        return Done.Value;
    }
}
