using System.Diagnostics;
using Npgsql;

namespace Harrowmint.Backend.Tests.Faults;

/// <summary>
/// Many changes that touch the same rows of several boards at once, through two servers, while other players keep posting.
/// Requests go out once each, so a failure that the server lets through shows. They run after the other tests of this program,
/// not beside them, so that a post's wait is the race's and not theirs.
/// </summary>
[Collection(nameof(ConcurrentChangeTests))]
[CollectionDefinition(nameof(ConcurrentChangeTests), DisableParallelization = true)]
public sealed class ConcurrentChangeTests
{
    private const int Racers = 40;
    private const int Posters = 8;
    private const int Rounds = 3;
    private const int ServerConnections = 24;

    private static readonly string[] Boards = ["stage", "wave", "dungeon", "atk", "stat"];
    private static readonly TimeSpan LongestPost = TimeSpan.FromSeconds(1);

    public enum Race
    {
        Deletions,
        Resets,
        PostsInOppositeOrders,
    }

    public static TheoryData<Form, Race> Cases => new()
    {
        { Form.PostgresServer, Race.Deletions },
        { Form.PostgresServer, Race.Resets },
        { Form.PostgresServer, Race.PostsInOppositeOrders },
    };

    [Theory, MemberData(nameof(Cases))]
    public async Task ChangesAcrossBoardsAtOnceAllSucceedAndLeaveEveryRankExact(Form form, Race race)
    {
        // As many connections as a server opens by itself, since a smaller pool would keep posts waiting for one.
        await using var rig = await Rig.StartAsync(form, connections: ServerConnections);
        IBackendTransport[] servers = [rig.Transport, await rig.AddServerAsync()];
        var racers = await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => Racer.LogInAsync(servers[i % 2], $"racer{i}")));
        var posters = await Task.WhenAll(Enumerable.Range(0, Posters).Select(i => Racer.LogInAsync(servers[i % 2], $"poster{i}")));

        // Racers share bands on every board, each having posted to them in an order of its own, and pairs of them are each
        // other's friends, so they hold rows in common.
        await Task.WhenAll(racers.Select(async (racer, i) =>
        {
            await racer.Send(new SetDisplayName($"Racer{i}"));
            await PostEverywhereAsync(racer, i % 3, [.. Boards.Skip(i % Boards.Length), .. Boards.Take(i % Boards.Length)]);
        }));
        await Task.WhenAll(racers.Select((racer, i) => racer.Send(new AddFriend($"Racer{i ^ 1}"))));
        await Task.WhenAll(posters.Select((poster, i) => PostEverywhereAsync(poster, 100 + i, Boards)));
        var deadlocks = Deadlocks(rig.Store);

        var racing = Task.WhenAll(racers.Select((racer, i) => RaceAsync(racer, i)));
        var longestPosts = await Task.WhenAll(posters.Select(poster => KeepPostingAsync(poster, racing)));
        await racing;

        Assert.All(longestPosts, longest => Assert.True(longest < LongestPost, $"A post waited {longest.TotalMilliseconds} ms."));
        var survivors = race == Race.Deletions ? posters : [.. posters, .. racers];
        foreach (var board in Boards)
        {
            var top = await posters[0].Send(new GetLeaderboard(board, Limits.LeaderboardEntries));
            Assert.Equal(survivors.Length, top.Entries.Count);
            var ranks = await Task.WhenAll(survivors.Select(survivor => survivor.Send(new GetLeaderboardAroundPlayer(board, 1))));
            Assert.Equal(
                top.Entries.Select(entry => (entry.Position, entry.Profile.AccountId)).Order(),
                ranks.Select(rank => (rank.Entries[0].Position, rank.Entries[0].Profile.AccountId)).Order());
        }

        await rig.DisposeAsync();
        Assert.Equal(deadlocks, Deadlocks(rig.Store));

        Task RaceAsync(Racer racer, int i) => race switch
        {
            Race.Deletions => racer.Send(new DeleteAccount()),
            Race.Resets => racer.ResetAsync(servers[(i + 1) % 2], $"racer{i}, anew", i % 3),
            _ => PostRoundsAsync(racer, i),
        };
    }

    [Fact]
    public async Task ATransactionThatPostgresEndsForItsTimingIsTriedAgainFromTheStart()
    {
        using var store = new Store(Form.PostgresServer);
        using var database = store.Open();
        var attempts = 0;
        Task<int> EndedFor(string reason, int times) => database.WriteAsync(async sql =>
        {
            await sql.ExecuteAsync(
                "INSERT INTO title_data (key, value) VALUES (@key, 'written')", new { key = $"attempt {attempts}" });
            if (++attempts <= times)
                throw new PostgresException("ended", "ERROR", "ERROR", reason);
            return attempts;
        });

        Assert.Equal(3, await EndedFor(PostgresErrorCodes.DeadlockDetected, times: 2));
        Assert.Equal("attempt 2", store.First<string>("SELECT string_agg(key, ',') FROM title_data"));
        store.Execute("DELETE FROM title_data");
        attempts = 0;
        await Assert.ThrowsAsync<PostgresException>(() => EndedFor(PostgresErrorCodes.SerializationFailure, times: 9));
        Assert.Equal((4, 0L), (attempts, store.First<long>("SELECT COUNT(*) FROM title_data")));
    }

    private static async Task PostRoundsAsync(Racer racer, int i)
    {
        string[] order = i % 2 == 0 ? Boards : [.. Boards.Reverse()];
        for (var round = 1; round <= Rounds; round++)
            await PostEverywhereAsync(racer, (i + round) % 3 - round, order);
    }

    private static async Task PostEverywhereAsync(Racer racer, int value, string[] boards)
    {
        foreach (var board in boards)
            await racer.Send(new UpdateStatistic(board, value));
    }

    /// <returns>The longest that one of its posts waited.</returns>
    private static async Task<TimeSpan> KeepPostingAsync(Racer poster, Task racing)
    {
        var longest = TimeSpan.Zero;
        for (var value = -1; !racing.IsCompleted; value--)
        {
            var start = Stopwatch.GetTimestamp();
            await poster.Send(new UpdateStatistic("stat", value));
            longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, Stopwatch.GetElapsedTime(start).Ticks));
        }
        return longest;
    }

    /// <summary>
    /// The deadlocks that PostgreSQL has found in the tests' database, once the connections that found them have closed and so
    /// reported them. SQLite has none to find.
    /// </summary>
    private static long Deadlocks(Store store)
    {
        if (!store.IsPostgres)
            return 0;
        Thread.Sleep(TimeSpan.FromSeconds(1));
        return store.First<long>("SELECT deadlocks FROM pg_stat_database WHERE datname = current_database()");
    }

    /// <summary>A player whose requests are sent once each, with nothing repeated.</summary>
    private sealed class Racer(IBackendTransport firstServer, LoginResult firstLogin)
    {
        private IBackendTransport transport = firstServer;
        private LoginResult login = firstLogin;

        public static async Task<Racer> LogInAsync(IBackendTransport transport, string name) =>
            new(transport, await transport.SendAsync(new LogIn(Player.LoginIdOf(name)), default));

        public Task<TResult> Send<TResult>(IRequest<TResult> request) =>
            transport.SendAsync(request, new Envelope(login.Token, Guid.NewGuid()));

        /// <summary>Deletes the account and starts again as a new player, as the game's reset does.</summary>
        public async Task ResetAsync(IBackendTransport next, string name, int value)
        {
            await Send(new DeleteAccount());
            (transport, login) = (next, await next.SendAsync(new LogIn(Player.LoginIdOf(name)), default));
            await PostEverywhereAsync(this, value, Boards);
        }
    }
}
