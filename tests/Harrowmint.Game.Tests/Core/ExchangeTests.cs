/*
 * Buys things in a driven game while requests or answers are lost, stalled or refused, and checks
 * that payment and goods are stored together and once. Price says what a purchase costs, Buy makes
 * it by clicks or through the raid ladder, and Bought looks for the goods in the save. Tests
 * compare the back end's balance with the rubies that the game shows, often after a crash or quit
 * and a new launch. Wiretap.Mend has to come before that launch, or the fault would still be in
 * force.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Lobby.InLobby;

namespace Harrowmint.Game.Tests.Core;

/// <summary>What rubies or tickets buy is written with their price, or neither is.</summary>
public sealed class ExchangeTests
{
    /// <summary>
    /// The sums below start from these 1000 rubies: ten draws cost 200 and leave 800.
    /// </summary>
    private static readonly string Rich = Save(TopLevel + """, "maxboss": 3""", """ "RB": 1000 """);

    // A crash before the write arrives stands for a process killed between the payment and the save on a slow disk. What
    // never arrived is kept on the device and sent again by the next launch, under its first id, so it ends whole as well.
    [Theory]
    [InlineData("summon", "the write is lost")]
    [InlineData("summon", "its answer is lost")]
    [InlineData("summon", "it arrives")]
    [InlineData("check-in", "the write is lost")]
    [InlineData("check-in", "it arrives")]
    [InlineData("sweep", "the write is lost")]
    [InlineData("sweep", "it arrives")]
    public void WhatRubiesOrTicketsBuyIsWrittenWithThemOrNeitherIsAfterACrash(string what, string fate)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Rich)).Truce();
        // Read before the purchase, because the check-in's reward is worked out from the save as
        // it stands.
        var (code, rubiesPaid, ticketsPaid) = Price(game, what);
        var before = (game.Balance("RB"), game.Balance(code));
        if (fate == "the write is lost")
            wire.LoseRequest = IsSaveWrite;
        if (fate == "its answer is lost")
            wire.LoseAnswer = IsSaveWrite;
        Buy(game, what);
        game.OutlastBlip();

        wire.Mend();
        game.Crash();

        Assert.True(Bought(game, what));
        // The check-in's ruby price is negative, so subtracting it adds the reward: a reward of
        // 100 would turn 1000 into 1100.
        Assert.Equal((before.Item1 - rubiesPaid, before.Item2 - ticketsPaid), (game.Balance("RB"), game.Balance(code)));
        Assert.Equal(game.Balance("RB"), game.Manager.RB);
    }

    [Fact]
    public void AnExchangeWhoseAnswerIsLostIsAskedAgainAndCountsOnce()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Rich)).Truce();
        int lost = 0;
        // Loses the first four answers and lets the fifth through, within the wait below. The
        // requests themselves arrive, so each repeat could be charged again if it counted as new.
        wire.LoseAnswer = request => request is Exchange && lost++ < 4;
        Buy(game, "summon");

        game.Wait(10);

        Assert.Equal((800, 800), (game.Balance("RB"), game.Manager.RB));
        Assert.Equal(game.Manager.Save.ToJson(SaveKey.dealerlist), game.Stored("dealerlist"));
        Assert.True(Bought(game, "summon"));
    }

    [Theory]
    [InlineData("on its way")]
    [InlineData("in doubt")]
    public void AGameThatQuitsDuringAnExchangeWritesItWholeWithWhatCameAfter(string state)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Rich)).Truce();
        int lost = 0;
        if (state == "in doubt")
            wire.LoseAnswer = request => request is Exchange && lost++ < 4;
        Buy(game, "summon");
        if (state == "in doubt")
            game.OutlastBlip();
        // Progress made after the purchase, while the exchange is not settled yet. The quit has to
        // store both.
        game.Progress(7);
        game.Manager.Backend.IsStalled = state == "on its way";

        game.Quit();

        Assert.Equal((800, 7), (game.Balance("RB"), game.StoredProgress));
        // An entry counts as have + 1, so a character drawn once has 0 there. Ten draws that give
        // eight characters and two repeats sum to 10.
        Assert.Equal(10, game.Stored<Dictionary<string, CharData>>(SaveKey.dealerlist).Values.Sum(dealer => dealer.have + 1));
    }

    // What an outage kept in the data folder for the next launch stops being owed once the back end refuses it.
    [Fact]
    public void AnExchangeKeptThroughAnOutageAndThenRefusedIsNotSentByTheNextLaunch()
    {
        var wire = new Wiretap { Failure = ErrorCode.DiskFull };
        using var game = Driver.Launch(wire.Options(Rich)).Truce();
        wire.LoseRequest = request => request is Exchange;
        Buy(game, "summon");
        game.Wait(1);
        // Shows that the exchange did reach the disk. Without this, the end of the test would also
        // pass for one that was never kept.
        Assert.True(File.Exists(game.Data.UnsentFile));

        // From an outage, which is worth another try, to a refusal, which settles the exchange:
        // the next try within the wait gets this answer.
        wire.Failure = ErrorCode.InvalidRequest;
        game.Wait(10);
        wire.Mend();
        game.Crash();

        Assert.Equal((1000, 1000, false), (game.Balance("RB"), game.Manager.RB, Bought(game, "summon")));
    }

    // The quit's waits share one budget: before, the exchange, the last write and the rest each waited 5 s in turn.
    [Fact]
    public void AQuitWithAnExchangeToAServerThatNeverAnswersEndsInTimeAndTheNextLaunchCountsItOnce()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Rich)).Truce();
        // Stalled before the purchase, so the exchange is still open when the quit begins.
        game.Manager.Backend.IsStalled = true;
        Buy(game, "summon");
        wire.Hang = request => request is Exchange or UpdateUserData;

        var quitting = System.Diagnostics.Stopwatch.StartNew();
        game.Quit();
        Assert.InRange(quitting.Elapsed.TotalSeconds, 0, 5);
        Assert.True(File.Exists(game.Data.UnsentFile));

        wire.Mend();
        game.Start();
        game.TapThrough();

        Assert.Equal((800, 800), (game.Balance("RB"), game.Manager.RB));
        Assert.Equal(10, game.Stored<Dictionary<string, CharData>>(SaveKey.dealerlist).Values.Sum(dealer => dealer.have + 1));
    }

    // One that pays nothing goes out as a plain write, and its id must not come back at the next launch as an exchange.
    [Fact]
    public void AnExchangeThatCarriedNoCurrenciesAndLostItsAnswerLetsTheNextLaunchIn()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Rich)).Truce();
        wire.LoseAnswer = IsSaveWrite;
        // The action changes a record and touches no currency.
        game.Do(manager => manager.Exchange(() =>
        {
            manager.Save.userData.kills += 5;
            manager.saveUserDataToServer(SaveKey.userData);
        }));
        long kills = game.Manager.Save.userData.kills;
        game.Wait(1);

        wire.Mend();
        game.Crash();

        // Reaching the scene Game shows that the launch was not stopped by the write it had kept,
        // and the kills were counted once.
        Assert.Equal(("Game", kills), (game.Scene, game.Stored<UserData>(SaveKey.userData).kills));
    }

    [Fact]
    public void TheShownRubiesAreTheBackEndsAnswerAfterEachExchange()
    {
        using var game = Driver.Launch(Rich).Truce();
        Buy(game, "sweep");
        game.CloseAlert();
        // Asked of the account directly, behind the game's back. The next exchange must bring the
        // game to 1000 + 5 - 200 = 805; reckoning from its own count would give 800.
        game.Account.Ask(new AddCurrency("RB", 5));

        Buy(game, "summon");

        Assert.Equal((805, 805), (game.Balance("RB"), game.Manager.RB));
    }

    [Fact]
    public void TwoQuickClicksOnABuyPayAndBuyOnce()
    {
        using var game = Driver.Launch(Rich).Truce();
        game.Click("purse/i_gold/gold");
        var offer = ShopOffers.Materials[0];
        var (before, amount) = game.Get(manager =>
            (Wallet.Balance(offer.Currency), offer.AmountFor(manager.Save, manager.Tables)));
        // Takes the first row of the grid to sell Materials[0], so the order on the screen and in
        // ShopOffers must agree.
        string buy = game.Find("materials/scroll/grid").Children[0].Name + "/buy";

        // Keeps the first purchase unanswered while the second click lands.
        game.Manager.Backend.IsStalled = true;
        game.Click(buy);
        game.Click(buy);
        game.Manager.Backend.IsStalled = false;
        game.Wait(1);

        Assert.Equal((1000 - offer.Price, 1000 - offer.Price), (game.Balance("RB"), game.Manager.RB));
        Assert.Equal(before + amount, game.Get(_ => Wallet.Balance(offer.Currency)));
        Assert.Equal(game.Manager.Save.ToJson(SaveKey.userData), game.Stored("userData"));
    }

    /// <summary>
    /// The code names the ticket whose balance is compared, even where none is paid, as for the
    /// summon. A negative ruby price is a reward.
    /// </summary>
    private static (string Ticket, int Rubies, int Tickets) Price(Driver game, string what) => what switch
    {
        "summon" => (TicketCodes.CheckIn, SummonOffer.UsualPrices[1], 0),
        "check-in" => (TicketCodes.CheckIn, -(int)CheckInCalendar.RewardOn(0, game.Manager.Save.userData).Amount, 1),
        _ => (TicketCodes.Raid, 0, 1),
    };

    private static void Buy(Driver game, string what)
    {
        switch (what)
        {
            case "summon":
                game.Click("menu/character");
                game.Click("mainTabs/tap1");
                game.Click("drawBtn");
                game.Click("draw10");
                break;
            case "check-in":
                game.Click("daily/checkIn");
                game.Click("day1");
                break;
            default:
                // Stage 1 has to match the BossExcels[1] that Bought reads.
                game.Do(_ => new RaidLadder(game.Hub).Sweep(1));
                game.Wait(0.3);
                break;
        }
    }

    /// <summary>
    /// The summon and the sweep are compared with whole totals, not with a difference, so they hold
    /// for a save that starts without characters and mana.
    /// </summary>
    private static bool Bought(Driver game, string what) => what switch
    {
        "summon" => game.Manager.Save.dealerlist.Values.Sum(dealer => dealer.have + 1) == 10,
        "check-in" => game.Manager.Save.lobbyData.checkInDay == 1,
        _ => game.Manager.Save.userData.mana == game.Manager.Tables.BossExcels[1].reward,
    };

    /// <summary>
    /// &amp;&amp; binds before ||: an exchange counts in any case, and an UpdateUserData just when
    /// it carries no batch token.
    /// </summary>
    private static bool IsSaveWrite(IRequest request) =>
        request is Exchange || request is UpdateUserData write && !write.Data.ContainsKey(SaveBatch.TokenKey);
}
