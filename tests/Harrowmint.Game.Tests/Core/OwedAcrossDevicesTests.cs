using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Tests.Community;
using Harrowmint.Game.Tests.Growth;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Lobby.InLobby;

namespace Harrowmint.Game.Tests.Core;

/// <summary>
/// A quit leaves an exchange with no answer; another device logs in and plays on the save as the back end holds it; then the
/// first device launches again. What was paid for outside the save, or owes nothing to a save, is paid once whether or not
/// the back end had carried it out; what the newer save supersedes stands as the back end had it, the price with what it
/// bought or neither.
/// </summary>
public class OwedAcrossDevicesTests
{
    private const string SmallPack = "harrowmint_ruby399";
    private const string Rich = """{"currencies": {"RB": 1000}, "data": {"userData": {"clover": 0, "kills": 999999999999}}}""";
    private const string Richer = """{"currencies": {"RB": 2000}, "data": {"userData": {"clover": 0, "kills": 999999999999}}}""";

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["store purchase"] = new("{}", game =>
        {
            game.Do(manager => manager.Kit.Purchase(SmallPack));
            game.Click("PurchaseSheet/Child/YesBtn");
        }, game => (0, game.Balance("RB") / ProductContents.RubiesOf(SmallPack))),
        ["product coupon"] = new("""{"data": {"userData": {"maxstage": 6}}}""", game =>
        {
            string code = game.World.Operator.IssueCouponsAsync(SmallPack, 1).GetAwaiter().GetResult()[0];
            game.Click("settings");
            game.Click("couponBtn");
            game.Enter(code);
        }, game => (0, game.Balance("RB") / ProductContents.RubiesOf(SmallPack))),
        ["video ticket"] = new(Veteran.Save(currencies: """ "RL": 0 """), game =>
        {
            game.Click("daily/roulette");
            game.Click("videoBtn");
            game.Wait(5.5);
        }, game => (0, game.Balance(TicketCodes.Roulette))),
        ["summon"] = new(Rich, game =>
        {
            game.Click("menu/character");
            game.Click("mainTabs/tap1");
            game.Click("drawBtn");
            game.Click("draw10");
        }, game => (1000 - game.Balance("RB"), Summoned(game))),
        ["store purchase while a summon waits"] = new(Rich, game =>
        {
            Kinds!["summon"].Pay(game);
            Kinds["store purchase"].Pay(game);
        }, game => (1000 + ProductContents.RubiesOf(SmallPack) - game.Balance("RB"), Summoned(game))),
        // The spend and the purchase net to no rubies at all, which the write must not take for nothing owed.
        ["store purchase while an equal spend is held back"] = new(Richer, game =>
        {
            HoldEqualSpend(game);
            Kinds!["store purchase"].Pay(game);
        }, game => (2000 + ProductContents.RubiesOf(SmallPack) - game.Balance("RB"), Clovers(game)),
            Lost: request => request is Exchange or UpdateUserData),
        ["store purchase while a summon waits and an equal spend is held back"] = new(Richer, game =>
        {
            Kinds!["summon"].Pay(game);
            HoldEqualSpend(game);
            Kinds["store purchase"].Pay(game);
        }, game => (2000 + ProductContents.RubiesOf(SmallPack) - game.Balance("RB"), Summoned(game))),
        ["ruby coupon, entered again"] = new("""{"data": {"userData": {"maxstage": 6}}}""", game =>
        {
            game.World.Operator.SetTitleDataAsync("coupons", """{"WELCOME": 300}""").GetAwaiter().GetResult();
            EnterRubyCoupon(game);
        }, game => (0, game.Balance("RB") / 300), Again: EnterRubyCoupon),
        ["trial entry"] = new(Save(TopLevel), game =>
        {
            game.StandIn(SceneNames.Stat);
            game.Click("battle");
            game.Click("stat");
        }, game => (10 - game.Balance(TicketCodes.Trial), 0)),
        ["mission reward"] = new("{}", game =>
        {
            game.Do(_ => game.Hub.UnlockMission("1"));
            game.Click("missionBtn/reward");
        }, game => (0, game.Balance("RB") / game.Manager.Tables.MissionExcels["1"].reward)),
    };

    [Theory]
    [InlineData("store purchase", "carried out", 0, 1)]
    [InlineData("store purchase", "never carried out", 0, 1)]
    [InlineData("product coupon", "carried out", 0, 1)]
    [InlineData("product coupon", "never carried out", 0, 1)]
    [InlineData("video ticket", "carried out", 0, 1)]
    [InlineData("video ticket", "never carried out", 0, 1)]
    [InlineData("summon", "carried out", 200, 10)]
    [InlineData("summon", "never carried out", 0, 0)]
    [InlineData("store purchase while a summon waits", "carried out", 200, 10)]
    [InlineData("store purchase while a summon waits", "never carried out", 0, 0)]
    [InlineData("store purchase while an equal spend is held back", "carried out", 1000, 1)]
    [InlineData("store purchase while an equal spend is held back", "never carried out", 0, 0)]
    [InlineData("store purchase while a summon waits and an equal spend is held back", "carried out", 200, 10)]
    [InlineData("store purchase while a summon waits and an equal spend is held back", "never carried out", 0, 0)]
    [InlineData("ruby coupon, entered again", "carried out", 0, 1)]
    [InlineData("ruby coupon, entered again", "never carried out", 0, 1)]
    [InlineData("trial entry", "carried out", 1, 0)]
    [InlineData("trial entry", "never carried out", 0, 0)]
    [InlineData("mission reward", "carried out", 0, 1)]
    [InlineData("mission reward", "never carried out", 0, 0)]
    public void WhatAQuitLeftUnansweredIsPaidOnceOrStandsWithTheNewerSaveOnceAnotherDeviceHasPlayed(
        string kind, string fate, int paid, int granted)
    {
        var (wire, way) = (new Wiretap(), Kinds[kind]);
        using var first = Driver.Launch(wire.Options(way.Save)).Truce();
        first.Wait(1);
        var lost = way.Lost ?? (request => request is Exchange);
        if (fate == "carried out")
            wire.LoseAnswer = lost;
        else
            wire.LoseRequest = lost;
        way.Pay(first);
        first.Wait(2);
        first.Quit();
        Assert.NotEmpty(UnsentRecords.ReadFrom(first.Data.UnsentFile)!.Exchanges);
        wire.Mend();

        first.PlayedElsewhere(5);
        if (first.Has("AlertDialog"))
            first.Click("AlertDialog/Child/YesBtn");
        first.TapThrough();
        first.Wait(5);
        if (way.Again is { } again)
        {
            again(first.Truce());
            first.Wait(2);
        }

        first.Flush();

        Assert.Equal((paid, granted), way.Ledger(first));
        Assert.Equal((5, first.Balance("RB")), (first.StoredProgress, first.Manager.RB));
    }

    // The same device launches again, and the back end refuses the records that went with the purchase, such as one over its
    // size limit: they are set aside, but what was paid for with money is not.
    [Fact]
    public void APurchaseKeptWithRecordsThatTheNextLaunchFindsRefusedIsStillPaidOnce()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options()).Truce();
        wire.LoseRequest = request => request is Exchange;
        Kinds["store purchase"].Pay(game);
        game.Wait(2);
        game.Quit();
        Assert.NotEmpty(UnsentRecords.ReadFrom(game.Data.UnsentFile)!.Exchanges);
        (wire.Failure, wire.LoseRequest) = (ErrorCode.LimitExceeded, request => request is Exchange { Data.Count: > 0 });

        game.Start();
        game.Wait(2);
        Assert.True(game.Has("AlertDialog"), "The refusal is not told.");
        game.Click("AlertDialog/Child/YesBtn");
        game.TapThrough();
        game.Wait(5);

        Assert.Equal((0, 1), Kinds["store purchase"].Ledger(game));
        Assert.Equal(game.Balance("RB"), game.Manager.RB);
        Assert.True(File.Exists($"{game.Data.UnsentFile}.refused"));
    }

    private static void EnterRubyCoupon(Driver game)
    {
        game.Click("settings");
        game.Click("couponBtn");
        game.Enter("WELCOME");
    }

    // A price in rubies held back for the next write, as a screen's till holds it, for a clover in the save.
    private static void HoldEqualSpend(Driver game) => game.Do(manager =>
    {
        manager.HoldRuby(-ProductContents.RubiesOf(SmallPack));
        manager.Save.userData.clover++;
        manager.saveUserDataToServer(SaveKey.userData);
    });

    private static int Clovers(Driver game) => (int)game.Stored<UserData>(SaveKey.userData).clover;

    private static int Summoned(Driver game) => game.Stored(nameof(SaveKey.dealerlist)) is null ? 0
        : game.Stored<Dictionary<string, CharData>>(SaveKey.dealerlist).Values.Sum(dealer => (int)dealer.have + 1);

    /// <param name="Save">The account that it starts from.</param>
    /// <param name="Pay">Pays, through the screens, as the player does.</param>
    /// <param name="Ledger">What has been paid and granted, as the back end holds it.</param>
    /// <param name="Again">What the player does again at the next launch, where the newer save lets them.</param>
    /// <param name="Lost">The requests that get no answer, or never arrive: the exchanges unless it says otherwise.</param>
    private sealed record Kind(
        string Save, Action<Driver> Pay, Func<Driver, (int Paid, int Granted)> Ledger, Action<Driver>? Again = null,
        Func<IRequest, bool>? Lost = null);
}
