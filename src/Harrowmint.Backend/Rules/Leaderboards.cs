/*
 * Posts scores and reads standings, one board for each statistic and version. Entries rank by
 * value, then seniority, then account id, and the SQL fragments below must agree on that order.
 * UpdateAsync and LeaveAllAsync hand each change of an entry to RankBands, whose count gives
 * GetAroundPlayerAsync the player's position, so scores must not change without the matching move.
 * Both reads end in DescribeAsync, which numbers positions from 0.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class Leaderboards
{
    private const string OnBoard = "FROM scores WHERE statistic = @statistic AND version = @version";
    private const string Scores = $"SELECT account_id, value {OnBoard}";
    /// <summary>
    /// The tuples compare column by column: with equal values, seniority -100 stands above -200,
    /// and the account id settles what is still equal.
    /// </summary>
    private const string Above = "AND (value, seniority, account_id) > (@value, @seniority, @Account)";
    private const string Below = "AND (value, seniority, account_id) < (@value, @seniority, @Account)";
    private const string Downwards = "ORDER BY value DESC, seniority DESC, account_id DESC LIMIT @count";
    private const string Upwards = "ORDER BY value, seniority, account_id LIMIT @count";

    /// <summary>Where a player who has posted nothing stands: behind everyone who has posted 0.</summary>
    private static readonly (long Value, long Seniority) Unposted = (0, long.MinValue);

    public static async Task<Done> UpdateAsync(Call call, UpdateStatistic request)
    {
        var statistic = Statistic.Named(request.Name);
        var board = new { statistic = statistic.Name, version = statistic.VersionAt(call.Now), call.Account };
        // A closed season's standings are what its rewards are read from: nothing lands in it once it is over.
        Require.Valid(request.Version is null || request.Version == board.version, "That version of the board is not open.");
        // A room's next value depends on the highest so far, so posts to it take turns; otherwise
        // two could read the same maximum and get the same value.
        if (statistic.IsRoom)
            await call.Sql.LockAsync($"board {statistic.Name}");
        var stored = await call.Sql.FirstAsync<(long Value, long Seniority)?>(
            $"SELECT value, seniority {OnBoard} AND account_id = @Account", board);

        long value = request.Value;
        if (statistic.IsRoom)
        {
            var top = await call.Sql.FirstAsync<long?>($"SELECT MAX(value) {OnBoard}", board);
            // The posted value is ignored in a room. A highest value of 41 gives 42, even if the
            // 41 is the caller's own, and the cap keeps the result within 32 bits.
            value = top is { } reached ? Math.Min(reached + 1, int.MaxValue) : Statistic.FirstInRoom;
        }
        else if (stored is { } old && (value == old.Value || (value < old.Value && statistic.KeepsBest)))
        {
            return Done.Value;
        }

        // Negated, a later time is the smaller number, so whoever reached a value first ranks
        // higher.
        var seniority = -call.Now.Ticks;
        var arguments = new SqlArguments(new { board.statistic, board.version, board.Account, value, seniority });
        // A first post has no entry to move from. Moves also receives the arguments, so its text
        // must be sent with that same object.
        var moves = RankBands.Moves(arguments, [new(statistic.Name, board.version, call.Account,
            stored is { } from ? new RankBands.Entry(from.Value, from.Seniority) : null, new(value, seniority))]);
        await call.Sql.ExecuteAsync(
            $"""
            INSERT INTO scores (account_id, statistic, version, value, seniority)
            VALUES (@Account, @statistic, @version, @value, @seniority)
            ON CONFLICT (account_id, statistic, version) DO UPDATE SET value = excluded.value, seniority = excluded.seniority;
            {moves}
            """,
            arguments);
        return Done.Value;
    }

    /// <summary>
    /// Reads where the account stands on every board, and returns what takes it off them all in one statement, which a
    /// deletion sends last so that the bands that others post to stay locked the shortest.
    /// </summary>
    public static async Task<Func<Task>> LeaveAllAsync(Call call)
    {
        // These are the places the account will leave, so it must not post between this read and
        // the delegate's run.
        var entries = await call.Sql.ListAsync<(string Statistic, long Version, long Value, long Seniority)>(
            "SELECT statistic, version, value, seniority FROM scores WHERE account_id = @Account", new { call.Account });
        var arguments = new SqlArguments();
        var moves = RankBands.Moves(arguments, entries.Select(entry => new RankBands.Move(
            entry.Statistic, entry.Version, call.Account, new(entry.Value, entry.Seniority), To: null)));
        return () => moves.Length > 0 ? call.Sql.ExecuteAsync(moves, arguments) : Task.CompletedTask;
    }

    public static async Task<Leaderboard> GetTopAsync(Call call, GetLeaderboard request)
    {
        var version = CheckedVersion(call, request.Statistic, request.Version, request.MaxEntries);
        var scores = await call.Sql.ListAsync<(long, long)>(
            $"{Scores} {Downwards}", new { statistic = request.Statistic, version, count = request.MaxEntries });
        return await DescribeAsync(call, version, firstPosition: 0, scores, request.View);
    }

    public static async Task<Leaderboard> GetAroundPlayerAsync(Call call, GetLeaderboardAroundPlayer request)
    {
        var statistic = request.Statistic;
        var version = CheckedVersion(call, statistic, request.Version, request.MaxEntries);
        // A player without a score is still shown, with 0, though nothing is stored for them.
        var (value, seniority) = await call.Sql.FirstAsync<(long, long)?>(
            $"SELECT value, seniority {OnBoard} AND account_id = @Account", new { statistic, version, call.Account }) ?? Unposted;

        // The player takes one entry, so a request for 1 entry reads no neighbours.
        var neighbours = request.MaxEntries - 1;
        var own = new { statistic, version, value, seniority, call.Account, count = neighbours };
        var position = (int)await RankBands.CountAboveAsync(call.Sql, statistic, version, value, seniority, call.Account);
        var above = await NeighboursAsync($"{Above} {Upwards}");
        var below = await NeighboursAsync($"{Below} {Downwards}");

        // Half on each side; near an end of the board the other side makes up the number.
        var shownAbove = Math.Min(Math.Min(above.Count, position), Math.Max(neighbours / 2, neighbours - below.Count));
        // The entries above were read nearest first, so they are reversed to run from best to
        // worst.
        List<(long, long)> scores =
            [.. above.Take(shownAbove).Reverse(), (call.Account, value), .. below.Take(neighbours - shownAbove)];
        return await DescribeAsync(call, version, position - shownAbove, scores, request.View);

        // Leaving out the account's own row keeps the player from appearing twice if their score
        // changes between the reads.
        async Task<List<(long, long)>> NeighboursAsync(string side) =>
            neighbours == 0 ? [] : await call.Sql.ListAsync<(long, long)>($"{Scores} AND account_id <> @Account {side}", own);
    }

    private static int CheckedVersion(Call call, string statistic, int? version, int maxEntries)
    {
        Require.Valid(maxEntries is > 0 and <= Limits.LeaderboardEntries,
            $"A read takes 1 to {Limits.LeaderboardEntries} entries.");
        var current = Statistic.Named(statistic).VersionAt(call.Now);
        // Past versions stay readable, future ones are refused, and null means the current one.
        Require.Valid(version is null || (version >= 0 && version <= current), "The board has no such version.");
        return version ?? current;
    }

    private static async Task<Leaderboard> DescribeAsync(
        Call call, int version, int firstPosition, List<(long Account, long Value)> scores, ProfileView view)
    {
        var profiles = await Profiles.GetAsync(call, scores.ConvertAll(score => score.Account), view);
        // Profiles are matched by index, so they must come back one for each account, in the order
        // asked.
        return new Leaderboard(
            version,
            [.. scores.Select((score, i) => new LeaderboardEntry(firstPosition + i, (int)score.Value, profiles[i]))]);
    }
}
