/*
 * Turns account ids into player profiles with one query for the accounts and, if the view asks for
 * tags, a second through Tags.ReadAsync. The rows are matched to the ids in memory, because the
 * query sets no order.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class Profiles
{
    /// <returns>One profile for each account, in their order. That of an account deleted meanwhile is blank.</returns>
    public static async Task<List<PlayerProfile>> GetAsync(Call call, List<long> accounts, ProfileView view)
    {
        // Returns ahead of the SQL, so that no IN list is built from zero ids.
        if (accounts.Count == 0)
            return [];

        var arguments = new SqlArguments();
        var rows = await call.Sql.ListAsync<(long Id, string? Name, string? AvatarUrl, string? Country)>(
            $"SELECT id, display_name, avatar_url, country FROM accounts WHERE id IN {arguments.Row(accounts)}", arguments);
        var rowsById = rows.ToDictionary(row => row.Id);
        var tags = view.HasFlag(ProfileView.Tags) ? await Tags.ReadAsync(call, accounts) : null;

        return accounts.ConvertAll(account =>
        {
            // An id without a row gives the default tuple, whose null fields make the blank
            // profile.
            var row = rowsById.GetValueOrDefault(account);
            return new PlayerProfile(
                AccountIds.Format(account),
                row.Name,
                view.HasFlag(ProfileView.AvatarUrl) ? row.AvatarUrl : null,
                view.HasFlag(ProfileView.Location) ? row.Country : null,
                [.. tags?[account] ?? []]);
        });
    }
}
