/*
 * Sends the same requests through two servers on one database at once and checks that nothing is
 * given out twice and no rank is lost. Players are spread over the servers by even and odd index,
 * and WinnersAsync runs one attempt per racer and counts those that succeed. The second test lets
 * the posts race, then reads the boards once all are done.
 */
namespace Harrowmint.Backend.Tests.Faults;

public sealed class TwoServerTests
{
    private const int Racers = 24;

    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task NoTicketCouponNameOrRequestIsGivenTwice(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        IBackendTransport[] servers = [rig.Transport, await rig.AddServerAsync()];

        // The database is still empty, so the servers also race to create the schema.
        var players = await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => Player.LogInAsync(servers[i % 2], $"racer{i}")));
        var (mira, oneId) = (players[0], Guid.NewGuid());
        // Sends with Mira's token through either server, so that the two compete over one
        // account's rows.
        Task<T> AsMira<T>(int racer, IRequest<T> request, Guid id) =>
            servers[racer % 2].SendAsync(request, new Envelope(mira.Login.Token, id));

        foreach (var (code, tickets) in new[] { ("DG", 10), ("PV", 10), ("DV", 5), ("CI", 1) })
        {
            // Each attempt has an id of its own and is no repeat: of 24 attempts on 10 tickets, 10
            // succeed and 14 are refused.
            var spent = await WinnersAsync(
                ErrorCode.InsufficientFunds, i => AsMira(i, new SubtractCurrency(code, 1), Guid.NewGuid()));
            Assert.Equal((tickets, 0), (spent, await mira.Balance(code)));
        }

        // Here all share one id, so all 24 are answered with success while the 7 is added once.
        Assert.Equal(Racers, await WinnersAsync(null, i => AsMira(i, new AddCurrency("RB", 7), oneId)));
        Assert.Equal(7, await mira.Balance("RB"));

        var coupon = (await rig.Operator.IssueCouponsAsync("harrowmint_ruby399", 1))[0];
        Assert.Equal(1, await WinnersAsync(ErrorCode.CouponAlreadyUsed, i => players[i].Send(new RedeemCoupon(coupon))));
        Assert.Equal(1, await WinnersAsync(ErrorCode.NameNotAvailable, i => players[i].Send(new SetDisplayName("Mira"))));
    }

    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task PostsThroughBothServersAtOnceKeepEveryRankAndEveryPlaceInTheRoom(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        IBackendTransport[] servers = [rig.Transport, await rig.AddServerAsync()];
        var players = await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => Player.LogInAsync(servers[i % 2], $"racer{i}")));

        await Task.WhenAll(players.Select(async (player, i) =>
        {
            await player.Send(new UpdateStatistic("stat", i % 4));
            await player.Send(new UpdateStatistic("Chat_en", 0));
            // The later post leaves only -1, 0 and 1 among 24 players, so there are many ties, and
            // rows move while others are being ranked.
            await player.Send(new UpdateStatistic("stat", i % 3 - 1));
        }));

        var room = await players[0].Send(new GetLeaderboard("Chat_en", Racers));
        // The values run from -49,977 down to -50,000; two posts given the same place, or a place
        // skipped, would break the sequence.
        Assert.Equal(Enumerable.Range(0, Racers).Select(n => -50_000 + Racers - 1 - n), room.Entries.Select(entry => entry.Value));
        var board = await players[0].Send(new GetLeaderboard("stat", Racers));
        var ranks = await Task.WhenAll(players.Select(player => player.Send(new GetLeaderboardAroundPlayer("stat", 1))));
        // Both sides are sorted, so the answers' order does not matter, but a rank that differs
        // from the board's does.
        Assert.Equal(
            board.Entries.Select(entry => (entry.Position, entry.Profile.AccountId)).Order(),
            ranks.Select(rank => (rank.Entries[0].Position, rank.Entries[0].Profile.AccountId)).Order());
    }

    /// <summary>
    /// Only the named refusal counts as a loss; any other failure passes through and fails the
    /// test. With null no refusal matches, so all attempts have to succeed.
    /// </summary>
    private static async Task<int> WinnersAsync(ErrorCode? refusal, Func<int, Task> attempt)
    {
        var outcomes = await Task.WhenAll(Enumerable.Range(0, Racers).Select(async racer =>
        {
            try
            {
                await attempt(racer);
                return true;
            }
            catch (BackendException failure) when (failure.Code == refusal)
            {
                return false;
            }
        }));
        return outcomes.Count(won => won);
    }
}
