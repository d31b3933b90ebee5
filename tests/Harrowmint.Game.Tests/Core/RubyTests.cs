/*
 * Plays whole games against a back end to check that changes of the ruby balance settle rightly
 * after lost messages, overdrafts and a dropped network. Tests launch a driver from one purse,
 * change rubies through the manager and let time pass for retries. They then compare the manager's
 * figure with the balance the account holds.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class RubyTests
{
    private const string Purse = """{"currencies": {"RB": 300}}""";

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AChangeThatFailsIsRepeatedAndCountsOnce(bool wasApplied, bool quitsBeforeTheRetry)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Purse));
        // With wasApplied, the back end carries the change out and only its answer is lost. A
        // repeat that counted again would end at 300 + 2000 - 1000 = 1300, not 800.
        wire.LoseRequest = request => !wasApplied && request is AddCurrency;
        wire.LoseAnswer = request => request is AddCurrency;

        // The spending arrives first and overdraws the account, which must not be forgiven as a debt.
        game.Do(manager => manager.addRuby(1000));
        game.Do(manager => manager.addRuby(-500));
        game.Wait(7);
        Assert.Equal(800, game.Manager.RB);

        wire.Mend();
        if (quitsBeforeTheRetry)
            game.Away(1);
        game.Wait(4);
        Assert.Equal((800, 800), (game.Manager.RB, game.Balance("RB")));
    }

    // Rubies held back for the next write count: a spend that the back end takes before them is no debt.
    [Theory]
    [InlineData(0, -500, 0)]
    [InlineData(0, int.MaxValue, 300)]
    [InlineData(500, -500, 300)]
    public void ADebtIsLiftedAndARefusedChangeIsTakenBack(int held, int change, int balance)
    {
        // 300 - 500 leaves a debt, lifted to 0. 300 + int.MaxValue overflows and is refused.
        // Lifting the debt before the held 500 arrived would end at 500, not 300.
        using var game = Driver.Launch(Purse);
        game.Do(manager => manager.HoldRuby(held));
        game.Do(manager => manager.addRuby(change));
        game.Wait(0.5);
        game.Flush();
        game.Wait(0.5);

        Assert.Equal((balance, balance), (game.Manager.RB, game.Balance("RB")));
    }

    [Fact]
    public void OfflineNothingChangesAndTheGameEnds()
    {
        using var game = Driver.Launch(Purse);
        game.Network = false;
        game.Do(manager => manager.addRuby(50));
        Assert.Equal(300, game.Manager.RB);

        game.Wait(5.1);
        Assert.True(game.HasEnded);
    }

    [Fact]
    public void APurchaseThatEndsOfflineIsPaidIfTheConnectionReturnsBeforeTheGameEnds()
    {
        using var game = Driver.Launch(Purse);
        game.Do(manager => manager.ProductConsumed("harrowmint_ruby399"));
        int pack = game.Manager.RB - 300;

        game.Network = false;
        game.Do(manager => manager.ProductConsumed("harrowmint_ruby399"));
        // 1 s offline and 4.1 s online make up the 5.1 s after which an offline game has ended.
        game.Wait(1);
        game.Network = true;
        game.Wait(4.1);

        Assert.Equal((true, true, 300 + 2 * pack), (game.HasEnded, pack > 0, game.Balance("RB")));
    }
}
