/*
 * Checks balances: recharging over time, limits, repeated changes, and exchanges that alter
 * currencies and stored keys in one step. Each test starts its own Rig in the given Form and moves
 * the rig's clock by hand, so waits of hours or days take no real time. Balances are read back
 * after a change, since an answer alone would not show what was stored.
 */
namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class CurrencyTests
{
    private const int Hour = 3600;

    [Theory, EveryForm]
    public async Task TicketsStartFullAndRechargeEvenlyUpToTheirDailyNumber(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        var start = await mira.Send(new GetInventory());
        Assert.Equal(
            "BO10 CI1 CO10 DG10 DM10 DV5 PV10 RB0 RL3",
            string.Join(' ', start.Currencies.Select(pair => pair.Key + pair.Value.Balance).Order()));

        // "RL" gains one every eight hours.
        (int HoursLater, int Change, int Balance, int HoursToNext)[] steps =
        [
            (5, -1, 2, 8), // time spent full does not count
            (3, -2, 0, 5), // spending does not restart the wait
            (6, 0, 1, 7),
            (0, +1, 2, 7),
            (500, 0, 3, 0),
            (0, +2, 5, 0), // gifts lift it above the daily number, and time does not take them back
            (30, -2, 3, 0),
            (1, -1, 2, 8),
        ];
        // Traced from a full 3: after 5 hours one is spent, leaving 2 and a wait of 8 hours. Three
        // hours later two more go, leaving 0 and 5 hours. Six hours on, the first 5 bring one back
        // and the sixth counts towards the next, so 1 and 7 hours remain.
        foreach (var (hoursLater, change, balance, hoursToNext) in steps)
        {
            rig.Clock.Advance(TimeSpan.FromHours(hoursLater));
            var expected = new CurrencyBalance("RL", balance, hoursToNext * Hour);
            // The answer to a change and the inventory read after it must agree. Steps without a
            // change are only read.
            if (change != 0)
                Assert.Equal(expected, await mira.Send(Change("RL", change)));
            Assert.Equal(expected, (await mira.Send(new GetInventory())).Currencies["RL"]);
        }
    }

    [Theory, EveryForm]
    public async Task OnlyRubiesGoBelowZeroAndNothingOverflows(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");

        await mira.Send(new AddCurrency("RB", 300));
        // 300 + 2147483647 does not fit an int. Below, -200 - 2147483647 falls under the smallest
        // int, so it is refused too, though this currency may go negative.
        await mira.IsRefused(ErrorCode.LimitExceeded, new AddCurrency("RB", int.MaxValue));
        Assert.Equal(-200, (await mira.Send(new SubtractCurrency("RB", 500))).Balance);
        await mira.IsRefused(ErrorCode.LimitExceeded, new SubtractCurrency("RB", int.MaxValue));
        await mira.IsRefused(ErrorCode.InsufficientFunds, new SubtractCurrency("CI", 2));
        await mira.IsRefused(ErrorCode.InvalidRequest, new SubtractCurrency("CI", -1));
        await mira.IsRefused(ErrorCode.InvalidRequest, new AddCurrency("XX", 1));

        // Two days bring neither currency anything: the debt stays at -200, and "CI" was already
        // full at 1.
        rig.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal((-200, 1), (await mira.Balance("RB"), await mira.Balance("CI")));
    }

    [Theory, EveryForm]
    public async Task AChangeCountsOncePerIdAndAccountHoweverLateItIsRepeated(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var (gift, id) = (new AddCurrency("RB", 100), Guid.NewGuid());
        // A change sent without an id is refused, since a repeat of it could not be recognised.
        await rig.Transport.SendAsync(gift, new Envelope(mira.Login.Token)).FailsWith(ErrorCode.InvalidRequest);

        await mira.Send(gift, id);
        await mira.Send(new SubtractCurrency("RB", 30));
        rig.Clock.Advance(TimeSpan.FromDays(90));

        // 100 - 30 = 70: the repeat adds nothing and is answered with the present balance, not
        // with the 100 of the first answer. Ids are kept per account, so the same one still works
        // for Odo, but Mira cannot use it for a different request.
        Assert.Equal(70, (await mira.Send(gift, id)).Balance);
        Assert.Equal(100, (await odo.Send(gift, id)).Balance);
        await mira.IsRefused(ErrorCode.InvalidRequest, new SubtractCurrency("RB", 100), id);
    }

    [Theory, EveryForm]
    public async Task AnExchangeChangesItsCurrenciesAndKeysTogetherOrNotAtAll(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        await mira.Send(new UpdateUserData(Data(("save", "old"), ("phonekey", "ab"))));
        var token = new Precondition("phonekey", "ab");
        Exchange Paying(params (string, int)[] currencies) =>
            new(currencies.ToDictionary(), Data(("save", "new")), Permission.Public, token);

        (ErrorCode, Exchange)[] refused =
        [
            (ErrorCode.InsufficientFunds, Paying(("RB", -20), ("CI", -2))),
            (ErrorCode.InvalidRequest, Paying(("RB", -20), ("XX", 1))),
            (ErrorCode.InvalidRequest, Paying(("RB", -20), ("CI", 0))),
            (ErrorCode.InvalidRequest, Paying()),
            (ErrorCode.InvalidRequest, Paying(("RB", -20)) with { Data = Data(("save", "new"), ("nul", "a\0b")) }),
            (ErrorCode.LimitExceeded, Paying(("RB", -20)) with { Data = Data(("big", new string('한', Limits.BytesPerAccount / 3))) }),
            (ErrorCode.PreconditionFailed, Paying(("RB", -20)) with { OnlyIf = new Precondition("phonekey", "cd") }),
        ];
        // Apart from the empty exchange, each case includes a payment of 20 "RB" that would go
        // through by itself, as that currency may go below zero. A partly applied exchange would
        // therefore show in the balance.
        foreach (var (code, exchange) in refused)
        {
            await mira.IsRefused(code, exchange);
            Assert.Equal(("old", 0, 1), (await mira.Stored("save"), await mira.Balance("RB"), await mira.Balance("CI")));
        }

        // From the starting balances this gives 0 - 20 = -20, 1 - 1 = 0 and 10 + 2 = 12.
        var (draw, id) = (Paying(("RB", -20), ("CI", -1), ("PV", 2)), Guid.NewGuid());
        var answer = await mira.Send(draw, id);
        Assert.Equal((-20, 0, 12), (answer.Currencies["RB"].Balance, answer.Currencies["CI"].Balance, answer.Currencies["PV"].Balance));
        await mira.Send(new AddCurrency("RB", 50));
        await mira.Send(new UpdateUserData(Data(("save", "newer"))));

        // The repeat reports the present 30, from -20 + 50, and must not write its older save over
        // the newer one.
        Assert.Equal(30, (await mira.Send(draw, id)).Currencies["RB"].Balance);
        Assert.Equal(("newer", 30), (await mira.Stored("save"), await mira.Balance("RB")));
        // An exchange may leave the keys alone, whereas one without currencies is refused above.
        await mira.Send(new Exchange(new Dictionary<string, int> { ["RB"] = -5 }, Data()));
        Assert.Equal(25, await mira.Balance("RB"));
    }

    /// <summary>
    /// Both requests take a positive amount, so the sign selects the request. Callers leave out
    /// zero, which would become a subtraction of 0.
    /// </summary>
    private static IRequest<CurrencyBalance> Change(string code, int amount) =>
        amount > 0 ? new AddCurrency(code, amount) : new SubtractCurrency(code, -amount);
}
