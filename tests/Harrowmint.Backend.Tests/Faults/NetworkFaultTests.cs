/*
 * Checks that a change repeated under its request id counts once. One test sends hundreds of
 * currency changes through a transport that loses and doubles messages, retries each under its
 * first id and compares the balances with a tally; the other finds how long an id is remembered.
 */
namespace Harrowmint.Backend.Tests.Faults;

public sealed class NetworkFaultTests
{
    private const int Changes = 400;
    private const double FaultRate = 0.3;

    [Theory, EveryForm]
    public async Task EveryBalanceIsExactWhenRequestsAndAnswersAreDroppedOrDoubled(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        await mira.Send(new AddCurrency("DG", 10_000));
        // The balance is read back, since a new account can already hold some of this currency.
        var expected = new Dictionary<string, int> { ["RB"] = 0, ["DG"] = await mira.Balance("DG") };
        var network = new LossyTransport(rig.Transport, seed: 7, FaultRate);
        using var client = new BackendClient(network, Pacing.Lockstep);
        var (random, answered) = (new Random(11), 0);

        void LogIn() => client.LogIn(Player.LoginIdOf("Mira"), onError: _ => LogIn());
        // The sign picks the call, and both take a positive amount. A retry passes the same id on,
        // without which a change whose answer was lost would count twice.
        void Change(string code, int amount, Guid id)
        {
            if (amount > 0)
                client.AddCurrency(code, amount, _ => answered++, Again, id);
            else
                client.SubtractCurrency(code, -amount, _ => answered++, Again, id);

            void Again(BackendError error)
            {
                // Only a lost message may be retried; any other refusal fails the test.
                Assert.Equal(ErrorCode.Unavailable, error.Code);
                Change(code, amount, id);
            }
        }

        LogIn();
        PumpUntilIdle(client);
        for (var i = 0; i < Changes; i++)
        {
            var (code, amount) = (i % 2 == 0 ? "RB" : "DG", random.Next(1, 50) * (random.Next(2) == 0 ? 1 : -1));
            expected[code] += amount;
            Change(code, amount, Guid.NewGuid());

            // Tokens expire along the way, so renewing a login is exposed to the faults too.
            if (i % 50 == 0 && i < Changes / 2)
                rig.Clock.Advance(TimeSpan.FromDays(1));
            client.Pump();
        }
        PumpUntilIdle(client);
        // Late copies have to arrive before the balances are read, or a double that counted again
        // would go unseen.
        await network.DeliverLateDoublesAsync();

        Assert.Equal(Changes, answered);
        // Guards against a run with too few faults to prove anything: more than 120 are needed.
        Assert.True(network.Faults > Changes * FaultRate);
        Assert.Equal((expected["RB"], expected["DG"]), (await mira.Balance("RB"), await mira.Balance("DG")));
    }

    [Fact]
    public async Task ARequestIdIsForgottenOnlyAfterManyFurtherChanges()
    {
        await using var rig = await Rig.StartAsync(Form.Embedded);
        var mira = await rig.JoinAsync("Mira");
        var (gift, id) = (new AddCurrency("RB", 1), Guid.NewGuid());
        async Task<int> RepeatAfterAsync(int changes)
        {
            for (var i = 0; i < changes; i++)
                await mira.Send(new SetAvatarUrl("party"));
            return (await mira.Send(gift, id)).Balance;
        }

        await mira.Send(gift, id);
        Assert.Equal(1, await RepeatAfterAsync(Limits.RememberedChanges - 1));
        // The two calls add up: with a limit of 100 the id would still hold after 99 changes and
        // be forgotten after 119, when the gift counts again.
        Assert.Equal(2, await RepeatAfterAsync(Limits.RememberedChanges / 5));
    }

    private static void PumpUntilIdle(BackendClient client)
    {
        while (!client.IsIdle)
            client.Pump();
    }
}
