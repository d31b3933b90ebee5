using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Online;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>What rubies or tickets buy is written with their price, or neither is.</summary>
public sealed class ExchangeTests
{
    private const string Rubies = """{"currencies": {"RB": 1000}, "data": {"userData": {"kills": 100000000}}}""";

    // A crash before the write arrives stands for a process killed between the payment and the save on a slow disk.
    [Theory]
    [InlineData("the write is lost", 1000, 0)]
    [InlineData("its answer is lost", 800, 10)]
    [InlineData("it arrives", 800, 10)]
    public void ASummonIsPaidAndDrawnInOneWriteWhateverBecomesOfIt(string fate, int rubies, int drawn)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Rubies));
        if (fate == "the write is lost")
            wire.LoseRequest = IsSaveWrite;
        if (fate == "its answer is lost")
            wire.LoseAnswer = IsSaveWrite;
        game.Click("menu/character");
        game.Click("mainTabs/tap1");
        game.Click("drawBtn");
        game.Click("draw10");

        game.Crash();

        var dealers = game.Manager.Save.dealerlist;
        Assert.Equal((rubies, drawn), (game.Balance("RB"), dealers.Values.Sum(dealer => dealer.have + 1)));
        Assert.Equal(rubies, game.Manager.RB);
    }

    private static bool IsSaveWrite(IRequest request) =>
        request is Exchange || request is UpdateUserData write && !write.Data.ContainsKey(SaveBatch.TokenKey);
}
