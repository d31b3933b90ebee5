/*
 * Spins the roulette and watches its reward videos through the popup, checking that a ticket buys
 * exactly one prize whatever cuts the spin or the answer short. Open fixes the clock and the
 * tickets, and Holdings adds up what a spin can change. Some tests take tickets from the account
 * directly or lose messages, so that the game's view and the account's differ for a while.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class RouletteTests
{
    /// <summary>
    /// Days of January 2027, used both to set the clock and as the stored day of the last video.
    /// </summary>
    private const int Monday = 4, Sunday = 10;
    /// <summary>
    /// The PV, CO and BO tickets start at this count while rubies and mana start at 0, so 3 * 10 =
    /// 30 is the total before any prize.
    /// </summary>
    private const int FullTickets = 10;

    private static readonly DateTimeOffset MondayNoon = new(2027, 1, Monday, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(Monday, "PvP ticket", "PV", 0.025)]
    [InlineData(Sunday, "Gem Mine ticket", "CO", 0.7)]
    public void EverySlotPaysWhatStandsUnderTheNeedle(int day, string ticketLabel, string ticketCode, double frameSeconds)
    {
        using var game = Open(tickets: 60, day);
        Dictionary<string, (string Code, int Amount)> unseen = new()
        {
            ["200 gems"] = ("RB", 200),
            ["100 gems"] = ("RB", 100),
            ["50 gems"] = ("RB", 50),
            ["10 gems"] = ("RB", 10),
            ["20 mana"] = ("mana", 20),
            ["30 mana"] = ("mana", 30),
            ["Raid ticket"] = ("BO", 1),
            [ticketLabel] = (ticketCode, 1),
        };

        // Runs until each kind of slot has come up. If the 60 tickets ran out first, the balance
        // check would fail and end the loop.
        for (int spins = 1; unseen.Count > 0; spins++)
        {
            var before = Holdings(game);
            game.Click("SpinBtn");
            // Six seconds outlast a spin. Steps of 0.025 and 0.7 seconds check that the wheel
            // stops on the paid slot at a fine and at a coarse frame rate.
            for (double turned = 0; turned < 6; turned += frameSeconds)
                game.Engine.Advance(frameSeconds);

            // The needle is at the top, so the slot whose text is highest is the one it points to.
            var slot = game.Find("RoulettePlate").Children.MaxBy(slot => slot.Find("text")!.ViewPosition.Y)!;
            Assert.Same(slot, game.Find("Focus").Parent);
            Assert.Equal(60 - spins, game.Balance("RL"));
            var gains = Holdings(game).Select(now => (now.Key, Gain: now.Value - before[now.Key]));
            // Remove succeeds only the first time a label turns up; the prize must then be the one
            // holding that changed.
            if (unseen.Remove(((Label)slot.Find("text")!).Text, out var prize))
                Assert.Equal([prize], gains.Where(change => change.Gain != 0));
        }
    }

    [Theory]
    [InlineData(0, "quit")]
    [InlineData(2, "quit")]
    [InlineData(2, "crash")]
    public void ASpinThatIsCutShortStillPays(double seconds, string interruption)
    {
        using var game = Open(tickets: 3);
        var spin = game.Find<TextButton>("SpinBtn");

        game.Do(_ => spin.message!());
        game.Wait(seconds);
        game.Do(_ => game.Find<UIPopup>("roulettePopup").onCloseClicked());
        Assert.Equal("The wheel is still spinning.", game.Toast);
        game.Interrupt(interruption);

        Assert.Equal(2, game.Balance("RL"));
        // The prize is random, but any of them lifts the total above the starting 30.
        Assert.True(Holdings(game).Values.Sum() > 3 * FullTickets);
    }

    [Fact]
    public void ARefusedTicketPaysNothingAndTheWaitForTheNextIsShown()
    {
        using var game = Open(tickets: 1);
        // The game still believes in its one ticket, so the spin starts and is refused by the
        // account.
        game.Account.Ask(new SubtractCurrency("RL", 1));

        game.Click("SpinBtn");
        game.Wait(7);

        Assert.Equal(3 * FullTickets, Holdings(game).Values.Sum());
        Assert.StartsWith("Time left: 07:59:", game.Text("LeftRLNum"), StringComparison.Ordinal);
        game.Click("SpinBtn");
        Assert.StartsWith("You get 3 spins a day.", game.Alert, StringComparison.Ordinal);
    }

    [Fact]
    public void AVideoAddsATicketAndTheNextMustWaitForThePauseAndTheDaysLimit()
    {
        using var game = Open(tickets: 0, user: $""" "videoday": {Monday}, "videonum": 48, """);

        Watch();
        // Comes right after the first video, so the pause between videos blocks it and the count
        // stays at 49.
        Watch();
        Assert.Equal(("Spins left: 1", "49"), (game.Text("LeftRLNum"), game.Text("videonum")));
        for (int tries = 0; tries < 2; tries++)
        {
            // Just over five minutes ends the pause. The first try reaches 50, the day's limit,
            // and the second is turned away, so 2 tickets remain in all.
            game.Away(301);
            game.DismissIdleReward();
            game.Click("daily/roulette");
            Watch();
        }

        Assert.Equal((2, 50), (game.Balance("RL"), game.Stored<UserData>(SaveKey.userData).videonum));

        void Watch()
        {
            game.Click("videoBtn");
            game.Wait(5.5);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideosTicketThatGetsNoAnswerIsGivenOnce(bool requestLost)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Veteran.Save(currencies: """ "RL": 0 """)) with { Now = MondayNoon });
        game.Click("daily/roulette");
        // Only the request that adds the roulette ticket is hindered; the rest of the traffic goes
        // through.
        Func<IRequest, bool> ticket = request => request is AddCurrency { Code: "RL" };
        if (requestLost)
            wire.LoseRequest = ticket;
        else
            wire.LoseAnswer = ticket;

        game.Click("videoBtn");
        game.Wait(5.5);
        wire.Mend();
        game.Wait(3.5);

        Assert.Equal(1, game.Balance("RL"));
    }

    /// <summary>
    /// The day matters because one slot's ticket changes with it: PvP on Monday, Gem Mine on
    /// Sunday.
    /// </summary>
    private static Driver Open(int tickets, int day = Monday, string user = "")
    {
        var game = Driver.Launch(new DriveOptions
        {
            Save = Veteran.Save(user, currencies: $""" "RL": {tickets} """),
            Now = new DateTimeOffset(2027, 1, day, 12, 0, 0, TimeSpan.Zero),
        });
        game.Click("daily/roulette");
        return game;
    }

    /// <summary>
    /// Mana is read from the stored save, so a gain shows only once it has been saved; the others
    /// come from the account.
    /// </summary>
    private static Dictionary<string, int> Holdings(Driver game) =>
        new(new[] { "RB", "PV", "CO", "BO" }.ToDictionary(code => code, game.Balance))
        {
            ["mana"] = (int)game.Stored<UserData>(SaveKey.userData).mana,
        };
}
