using System.Numerics;
using System.Runtime.CompilerServices;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Modes.Dungeon;
using Harrowmint.Game.Modes.Trial;
using Harrowmint.Game.Tests.Community;
using Harrowmint.Game.Tests.Growth;
using Harrowmint.Game.Tests.Raid;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Lobby.InLobby;

namespace Harrowmint.Game.Tests.Core;

/// <summary>
/// Every way of paying or being paid meets a failure of each row of the road's table, through the screen that the player
/// uses, and ends as the row says, judged by what the back end holds and what the player is shown: paid and granted once
/// after an outage, a lost, slow or unanswered answer; nothing after a refusal, which is named and never sent again; the
/// alert after a failure that ends the game.
/// </summary>
public abstract class PaymentFaultTests
{
    private const double FaultSeconds = 15, MendedSeconds = 45;
    protected const string NoTickets = "티켓이 부족합니다.", NoGems = "보석이 부족합니다.";

    // What a shortfall is told as by a request that spends nothing.
    private static readonly string Nothing = Road.Table[ErrorCode.InvalidRequest].Words;
    private const string Rich = """{"currencies": {"RB": 1000}, "data": {"userData": {"clover": 0, "kills": 999999999999, "maxboss": 3}}}""";

    private const int TreasuresOfTen = 300, RelicsOfTen = 100, MoveSpeedFirstPrice = 25;
    // A tanker that falls to the dungeon's first blow, with tickets for an entry and one re-entry, and no more.
    private const string Dungeoneer = """
        {"currencies": {"DG": 2},
         "data": {"tankerlist": {"1": {"hp": 0} }, "healerlist": {"1": {} }, "userData": {"kills": 999999999999, "clover": 0,
          "teamlist": {"tanker": {"job": "tanker", "member": "1"}, "healer": {"job": "healer"} } } } }
        """;

    private const string SmallPack = "harrowmint_ruby399", AtStageSix = """{"data": {"userData": {"maxstage": 6}}}""";

    // Cases that fail for a fault that is known and not yet mended, with the reason.
    private static readonly Dictionary<(string Path, string Fault), string> Unmended = new();

    // The code that each game's coupon case issued, for the player to enter again.
    private static readonly ConditionalWeakTable<Driver, string> Coupons = [];

    private static readonly Dictionary<string, PaymentPath> Paths = new()
    {
        ["summon"] = new(Rich, game =>
        {
            game.Click("menu/character");
            game.Click("mainTabs/tap1");
            game.Click("drawBtn");
            game.Click("draw10");
        }, game => (1000 - game.Balance("RB"), Summoned(game, SaveKey.dealerlist)), (SummonOffer.UsualPrices[1], 10), NoGems),
        ["treasure summon"] = new(Veteran.Save(currencies: """ "RB": 5000 """), game =>
        {
            game.Click("menu/treasure");
            game.Click("TabBtn1");
            game.Click("drawBtn");
            game.Click("draw10");
        }, game => (5000 - game.Balance("RB"), Summoned(game, SaveKey.treasureList)), (TreasuresOfTen, 10), NoGems),
        ["shop material"] = new(Rich, game =>
        {
            game.Click("purse/i_gold/gold");
            game.Click(game.Find("materials/scroll/grid").Children[0].Name + "/buy");
        }, game => (1000 - game.Balance("RB"), MaterialsBought(game)), (ShopOffers.Materials[0].Price, 1), NoGems),
        ["relic summon"] = new(Veteran.Save(user: """ "redruby": 5000, """), game =>
        {
            game.Click("menu/treasure");
            game.Click("TabBtn2");
            game.Click("drawBtn");
            game.Click("draw10");
        }, game => (5000 - (int)Stored<UserData>(game, SaveKey.userData).redruby, Summoned(game, SaveKey.artifactList)), (RelicsOfTen, 10)),
        ["trial entry"] = Entry(SceneNames.Stat, TicketCodes.Trial, ["battle", "stat"]),
        ["dungeon entry"] = Entry(SceneNames.Dungeon, TicketCodes.Dungeon, ["battle", "dungeon"]),
        ["pvp entry"] = Entry(SceneNames.PvP, TicketCodes.Pvp, ["battle", "pvp"]),
        ["raid entry"] = Entry(SceneNames.Boss, TicketCodes.Raid, ["battle", "raid", "1/enterBtn"], user: ", \"maxboss\": 1"),
        ["tower entry"] = Entry(SceneNames.Devil, TicketCodes.Tower, ["battle", "devil", "1/enterBtn"], full: 5, user: ", \"maxdevil\": 1"),
        ["gem mine entry"] = Entry(SceneNames.Collect, TicketCodes.Gathering, ["collect"]),
        ["paid pvp entry"] = PaidEntryOf(SceneNames.PvP, TicketCodes.Pvp, PaidEntry.Pvp, ["battle", "pvp"]),
        ["paid raid entry"] = PaidEntryOf(SceneNames.Boss, TicketCodes.Raid, PaidEntry.Raid, ["battle", "raid", "1/enterBtn"], ", \"maxboss\": 1"),
        ["paid tower entry"] = PaidEntryOf(SceneNames.Devil, TicketCodes.Tower, PaidEntry.Tower, ["battle", "devil", "1/enterBtn"], ", \"maxdevil\": 1"),
        ["tower sweep"] = new(Save(TopLevel + ", \"maxdevil\": 8"), game =>
        {
            game.Click("battle");
            game.Click("devil");
            game.Click("6/skipBtn");
        }, game => (5 - game.Balance(TicketCodes.Tower), (int)Stored<UserData>(game, SaveKey.userData).redruby), (1, 2), NoTickets),
        ["raid sweep"] = new(Save(TopLevel + ", \"maxboss\": 8"), game =>
        {
            game.Click("battle");
            game.Click("raid");
            game.Click("6/skipBtn");
        }, game => (10 - game.Balance(TicketCodes.Raid), RaidSweeps(game)), (1, 1), NoTickets),
        ["paid raid sweep"] = new(Save(TopLevel + ", \"maxboss\": 8", "\"BO\": 0, \"RB\": 64"), game =>
        {
            game.Click("battle");
            game.Click("raid");
            game.Click("6/skipBtn");
            game.Click("Dialog/Child/YesBtn");
        }, game => (64 - game.Balance("RB"), RaidSweeps(game)), (PaidEntry.Raid.PriceAfter(0), 1), NoGems),
        ["raid retry"] = Retry(SceneNames.Boss, TicketCodes.Raid),
        ["tower retry"] = Retry(SceneNames.Devil, TicketCodes.Tower),
        ["paid raid retry"] = Retry(SceneNames.Boss, TicketCodes.Raid, PaidEntry.Raid),
        ["dungeon re-entry"] = new(Dungeoneer, game => game.Until(() => game.Manager.IsExchanging, atMost: 10), game => (2 - game.Balance(TicketCodes.Dungeon), 0), (1, 0), NoTickets,
            Open: game =>
            {
                game.Click("battle");
                game.Click("dungeon");
                game.Until(SceneNames.Dungeon);
                game.Wait(1);
                game.Do(_ => game.Find<DungeonPlayer>("Charlayer/tanker").OnAttacked(BigInteger.Pow(10, 30)));
                game.Until(() => game.Has("Game_Over"), atMost: 4);
            },
            Entered: game => Witness.Of(game).Fights(SceneNames.Dungeon) == 2),
        ["gem mine pay"] = new(Save(TopLevel + ", \"maxstage\": 1100"), game => game.Click("skipBtn"),
            game => (0, game.Balance("RB") / GatheringRules.SkipGems(1100, new Treasury(new PlayerSave(), game.Manager.Tables))), (0, 1),
            Open: game =>
            {
                game.Click("collect");
                game.Until(SceneNames.Collect);
            }),
        ["check-in"] = new(Veteran.Save(), game =>
        {
            game.Click("daily/checkIn");
            game.Click("day1");
        }, game => (1 - game.Balance(TicketCodes.CheckIn), Stored<LobbyData>(game, SaveKey.lobbyData).checkInDay), (1, 1), NoTickets),
        ["roulette spin"] = new(Veteran.Save(currencies: """ "RL": 3 """), game =>
        {
            game.Click("daily/roulette");
            game.Click("SpinBtn");
            game.Wait(7);
        }, game => (3 - game.Balance(TicketCodes.Roulette), RoulettePrizes(game)), (1, 1), NoTickets),
        ["roulette video"] = new(Veteran.Save(currencies: """ "RL": 0 """), game =>
        {
            game.Click("daily/roulette");
            game.Click("videoBtn");
            game.Wait(5.5);
        }, game => (0, game.Balance(TicketCodes.Roulette)), (0, 1)),
        ["mission reward"] = new("{}", game =>
        {
            game.Do(_ => game.Hub.UnlockMission("1"));
            game.Click("missionBtn/reward");
        }, game => (0, game.Balance("RB") / game.Manager.Tables.MissionExcels["1"].reward), (0, 1)),
        ["store purchase"] = new("{}", game =>
        {
            game.Do(manager => manager.Kit.Purchase(SmallPack));
            game.Click("PurchaseSheet/Child/YesBtn");
        }, game => (0, game.Balance("RB") / ProductContents.RubiesOf(SmallPack)), (0, 1)),
        ["research in gems"] = new(Veteran.Save(currencies: """ "RB": 500 """), game =>
        {
            game.Click("menu/research");
            game.Click("grid/0/btn");
            game.Key(Key.Back);
        }, game => (500 - game.Balance("RB"), Stored<Dictionary<string, int>>(game, SaveKey.researchList).GetValueOrDefault("0")),
            (300, 1), NoGems, Setup: Own("research", """<research><t name="0" des="마나 샘" input="r:300" reward="m:7" sec="10" max="5" /></research>""")),
        ["training in gems"] = new(Veteran.Save(currencies: """ "RB": 1000 """), game =>
        {
            game.Click("menu/character");
            game.Click("grid/mspd/up");
            game.Key(Key.Back);
        }, game => (1000 - game.Balance("RB"), (int)(Stored<Dictionary<string, CharData>>(game, SaveKey.tankerlist).GetValueOrDefault("1")?.mspd ?? 0)),
            (MoveSpeedFirstPrice, 1), NoGems),
        // A cycle that ends just after the fault is in place, and no other before the end of the case.
        ["research income"] = new(Veteran.Save(user: """ "gold": 1000, """), game => game.Until(() => game.Manager.RB > 0, atMost: 5),
            game => (0, game.Balance("RB") / 7), (0, 1),
            Setup: Own("research", """<research><t name="0" des="마나 샘" input="g:100" reward="r:7" sec="90" max="5" /></research>"""),
            Open: game =>
            {
                game.Click("menu/research");
                game.Click("grid/0/btn");
                game.Key(Key.Back);
                game.Wait(87);
            }),
        ["quest reward"] = new(Veteran.Save(user: """ "dealerdraw": 38, """), game =>
        {
            game.Click("menu/quest");
            game.Click("totalbtn");
            game.Key(Key.Back);
        }, game => (0, game.Balance("RB") / 20), (0, 4), Setup: Own("quest", """
            <quest>
              <t name="0" des="월드 {0} 도달" init="100" increase="100" reward="g:500" />
              <t name="3" des="딜러 {0}회 소환" init="5" increase="10" reward="r:20" />
            </quest>
            """)),
        ["product coupon"] = new(AtStageSix, game =>
        {
            Coupons.Add(game, game.World.Operator.IssueCouponsAsync(SmallPack, 1).GetAwaiter().GetResult()[0]);
            EnterCoupon(game);
        }, game => (0, game.Balance("RB") / ProductContents.RubiesOf(SmallPack)), (0, 1), Again: EnterCoupon),
        ["ruby coupon"] = new(AtStageSix, game =>
        {
            game.World.Operator.SetTitleDataAsync("coupons", """{"WELCOME": 300}""").GetAwaiter().GetResult();
            game.Click("settings");
            game.Click("couponBtn");
            game.Enter("WELCOME");
        }, game => (0, game.Balance("RB") / 300), (0, 1), AtQuit: (0, 0)),
        ["season reward"] = new("""{"currencies": {"RB": 10}, "data": {"lobbyData": {"pvprewards": 3000}}}""",
            game => game.Click("myInfo/rewardBtn"), game => (0, (game.Balance("RB") - 10) / 3000), (0, 1),
            Open: game =>
            {
                game.Click("ranking");
                game.Click("TabBtn3");
            }),
        ["renaming"] = new($$$"""{"name": "Mira", "currencies": {"RB": {{{SettingPopup.RenamePrice}}} }}""", game =>
        {
            game.Click("settings");
            game.Click("nameBtn");
            game.Enter("Mo");
        }, game => (SettingPopup.RenamePrice - game.Balance("RB"), game.Account.Ask(new GetAccountInfo()).DisplayName == "Mo." ? 1 : 0),
            (SettingPopup.RenamePrice, 1), NoGems),
    };

    /// <summary>
    /// Every way of paying against the faults that the filter takes, given their row, name and way; the row comes first, so that
    /// the cases of one row stand together.
    /// </summary>
    private protected static TheoryData<string, string, string> CasesOf(Func<string, string, PaymentPath, bool> takes)
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var (path, index) in Paths.Keys.Select((path, index) => (path, index)))
        {
            foreach (var fault in FaultsFor(index).Where(fault => takes(RowOf(fault), fault, Paths[path])))
            {
                cases.Add(new TheoryDataRow<string, string, string>(RowOf(fault), fault, path)
                {
                    Skip = Unmended.GetValueOrDefault((path, fault)),
                });
            }
        }

        return cases;
    }

    protected static void EndsAsTheRoadsTableSays(string row, string fault, string pathName)
    {
        var path = Paths[pathName];
        var wire = new Wiretap();
        using var tables = new OwnTables();
        var options = wire.Options(path.Save);
        using var game = Driver.Launch(path.Setup?.Invoke(tables, options) ?? options).Truce();
        path.Open?.Invoke(game);
        var witness = new Witness(game);
        if (path.StandIn is { } mode)
            game.StandIn(mode);
        game.Wait(1);
        var before = path.Ledger(game);

        switch (fault)
        {
            case "slow answer":
                game.Manager.Backend.IsStalled = true;
                path.Pay(game);
                game.Wait(3);
                game.Manager.Backend.IsStalled = false;
                game.Wait(MendedSeconds);
                AssertPaidAndGrantedOnce(path, game, before);
                return;
            case "timeout":
                // A frame of the driver waits for every answer, so the request is held back until the quit sends it.
                (game.Manager.Backend.IsStalled, wire.Hang) = (true, IsChange);
                path.Pay(game);
                wire.QuitAndRelaunch(game);
                game.Wait(MendedSeconds);
                AskAgain(path, game, before);
                Assert.Equal(path.AtQuit ?? path.Once, Gained(path, game, before));
                return;
        }

        var answer = fault == "lost answer" ? Road.Mishaps[Mishap.LostAnswer] : Road.Table[Enum.Parse<ErrorCode>(fault)];
        Assert.Equal(row, answer.Fate.ToString());
        int lost = 0, from = wire.Sent.Count;
        if (fault == "lost answer")
            wire.LoseAnswer = request => IsChange(request) && lost++ < 4;
        else
            (wire.Failure, wire.LoseRequest) = (Enum.Parse<ErrorCode>(fault), IsChange);
        path.Pay(game);
        PlayOn(game, FaultSeconds);
        var (told, lineShown) = (witness.Told, witness.LineShown);
        var failed = wire.Sent.Skip(from).Where(sent => IsChange(sent.Request)).Select(sent => sent.Id).ToHashSet();

        if (answer.IsOutage)
        {
            // The player is told that it waits: by the screen's own words, or by the line that says it is not saved.
            if (fault != "lost answer")
            {
                Assert.True(
                    lineShown || told.Contains(game.Says(Refusal.NoServer)) || told.Contains(game.Says(answer.Words)),
                    $"Nothing told of the outage: {told}");
            }

            wire.Mend();
            game.Wait(MendedSeconds);
            AskAgain(path, game, before);
            AssertPaidAndGrantedOnce(path, game, before);
            Assert.False(game.Has("unsaved"), "The line that says that progress is not saved stays once all is answered.");
            return;
        }

        // A refusal, or a failure that ends the game: told in the row's words, never sent again, nothing paid or granted.
        string words = fault == nameof(ErrorCode.InsufficientFunds) ? path.ShortOf ?? Nothing : answer.Words;
        Assert.Contains(answer.Fate == Fate.SaveFileUnusable ? game.Data.DatabaseFile : game.Says(words), told);
        int mended = wire.Sent.Count;
        wire.Mend();
        PlayOn(game, MendedSeconds);
        Assert.DoesNotContain(wire.Sent.Skip(mended), sent => failed.Contains(sent.Id));
        Assert.Equal((0, 0), Gained(path, game, before));
        Assert.False(path.Entered?.Invoke(game) ?? false, "It entered what it did not pay for.");
        if (answer.Fate is Fate.AccountGone or Fate.PlayedElsewhere)
            Assert.True(game.HasEnded || game.Engine.QuitRequested, "The game goes on.");
    }

    // One fault of each row, both outages, and each refusal in turn, so that every code of the table meets a way of paying.
    private static IEnumerable<string> FaultsFor(int path)
    {
        var refusals = Road.Table.Where(row => row.Value.Fate == Fate.Refused && row.Key != ErrorCode.InsufficientFunds)
            .Select(row => row.Key.ToString()).ToList();
        var others = Road.Table.Where(row => row.Value.Fate != Fate.Refused).Select(row => row.Key.ToString());
        return [.. others, refusals[path % refusals.Count], nameof(ErrorCode.InsufficientFunds), "lost answer", "slow answer", "timeout"];
    }

    private static string RowOf(string fault) => fault switch
    {
        "lost answer" => Road.Mishaps[Mishap.LostAnswer].Fate.ToString(),
        "slow answer" => "Answered",
        "timeout" => Road.Mishaps[Mishap.Timeout].Fate.ToString(),
        _ => Road.Table[Enum.Parse<ErrorCode>(fault)].Fate.ToString(),
    };

    private static void AssertPaidAndGrantedOnce(PaymentPath path, Driver game, (int Paid, int Granted) before)
    {
        Assert.Equal(path.Once, Gained(path, game, before));
        Assert.Equal(game.Balance("RB"), game.Manager.RB);
        if (path.Entered is { } entered)
            Assert.True(entered(game), "It was paid for but not entered.");
    }

    // One that is asked once has been told of the outage, and nothing of it is granted until the player asks again.
    private static void AskAgain(PaymentPath path, Driver game, (int Paid, int Granted) before)
    {
        if (path.Again is not { } again)
            return;
        Assert.Equal((0, 0), Gained(path, game, before));
        again(game);
        game.Wait(3);
    }

    private static (int Paid, int Granted) Gained(PaymentPath path, Driver game, (int Paid, int Granted) before)
    {
        var after = path.Ledger(game);
        return (after.Paid - before.Paid, after.Granted - before.Granted);
    }

    // Plays on for that long, or until the game ends.
    private static void PlayOn(Driver game, double seconds)
    {
        for (double waited = 0; waited < seconds && !game.HasEnded && !game.Engine.QuitRequested; waited += 0.5)
            game.Wait(0.5);
    }

    private static bool IsChange(IRequest request) => request is IChange;

    // Plays with a design table of its own, as the table's name and text.
    private static Func<OwnTables, DriveOptions, DriveOptions> Own(string table, string xml) => (tables, options) =>
    {
        tables.Write(table, xml);
        return options with { Tables = tables.Folder };
    };

    // A retry from the result of a raid or a tower fight that a feeble boss lost; the ticket is paid before it starts anew, and
    // the fight that starts is the second that the game has shown. A paid one follows the entry that took the last ticket,
    // and pays the day's first price in rubies.
    private static PaymentPath Retry(string mode, string ticket, PaidEntry? paid = null)
    {
        int tickets = paid is null ? 5 : 1, rubies = paid is null ? 0 : 4 * paid.PriceAfter(0);
        return new(
            "", game =>
            {
                game.Click("ReTryBtn");
                if (paid is not null)
                    game.Click("Dialog/Child/YesBtn");
            }, game => paid is null ? (tickets - game.Balance(ticket), 0) : (rubies - game.Balance("RB"), 0),
            (paid?.PriceAfter(0) ?? 1, 0), paid is null ? NoTickets : NoGems,
            Open: game =>
            {
                BossTables.Enter(game, mode);
                game.Until(() => game.Has("Game_Over"), atMost: 40);
            },
            Entered: game => Witness.Of(game).Fights(mode) == 2,
            Setup: (tables, options) =>
            {
                BossTables.WriteInto(tables, BossTables.Feeble, BossTables.Feeble);
                return BossTables.OptionsOn(tables.Folder, tickets: tickets, rubies: rubies) with { Intercept = options.Intercept };
            });
    }

    // An entry for a ticket, from full tickets; user holds further members of "userData", each after its comma.
    private static PaymentPath Entry(string mode, string ticket, string[] clicks, int full = 10, string user = "") => new(
        Save(TopLevel + user), game => Array.ForEach(clicks, game.Click), game => (full - game.Balance(ticket), 0), (1, 0), NoTickets,
        StandIn: mode, Entered: game => game.Scene == mode);

    // The day's first entry bought with rubies once no ticket is left.
    private static PaymentPath PaidEntryOf(string mode, string ticket, PaidEntry paid, string[] clicks, string user = "")
    {
        int rubies = 4 * paid.PriceAfter(0);
        return new(
            Save(TopLevel + user, $"\"{ticket}\": 0, \"RB\": {rubies}"), game =>
            {
                Array.ForEach(clicks, game.Click);
                game.Click("Dialog/Child/YesBtn");
            }, game => (rubies - game.Balance("RB"), 0), (paid.PriceAfter(0), 0), NoGems, StandIn: mode, Entered: game => game.Scene == mode);
    }

    // Each raid sweep of a level pays its win's mana, to a player who had none and owns no treasure.
    private static int RaidSweeps(Driver game) =>
        (int)(Stored<UserData>(game, SaveKey.userData).mana / game.Manager.Tables.BossExcels[6].reward);

    private static void EnterCoupon(Driver game)
    {
        if (!game.Has("cuponDialog"))
        {
            game.Click("settings");
            game.Click("couponBtn");
        }

        game.Enter(Coupons.TryGetValue(game, out var code) ? code : "");
    }

    private static int Summoned(Driver game, SaveKey list) => list == SaveKey.dealerlist
        ? Stored<Dictionary<string, CharData>>(game, list).Values.Sum(dealer => (int)dealer.have + 1)
        : Stored<Dictionary<string, TreasureData>>(game, list).Values.Sum(treasure => (int)treasure.h);

    // A record that the back end lacks is read as a new one.
    private static T Stored<T>(Driver game, SaveKey key) where T : new() => game.Stored(key.ToString()) is null ? new() : game.Stored<T>(key);

    private static int MaterialsBought(Driver game)
    {
        var amount = ShopOffers.Materials[0].AmountFor(game.Manager.Save, game.Manager.Tables);
        return (int)(Stored<UserData>(game, SaveKey.userData).Gold / amount);
    }

    // A spin pays one prize, gems, mana or a ticket of another mode, to a player who held none of them and full tickets.
    private static int RoulettePrizes(Driver game) =>
        new[] { "PV", "CO", "BO" }.Count(code => game.Balance(code) > 10)
        + (game.Balance("RB") > 0 ? 1 : 0) + (Stored<UserData>(game, SaveKey.userData).mana > 0 ? 1 : 0);

    /// <param name="Save">The account that it starts from.</param>
    /// <param name="Pay">Pays, through the screens, as the player does.</param>
    /// <param name="Open">Leads to where it is paid, before the fault is in place.</param>
    /// <param name="Ledger">What has been paid and granted, as the back end holds it.</param>
    /// <param name="Once">What paying once pays and grants.</param>
    /// <param name="ShortOf">Korean: what a shortfall is told as, by what it spends; null for one that spends nothing.</param>
    /// <param name="StandIn">A mode that it enters, which an empty scene stands in for.</param>
    /// <param name="Entered">Whether the player is in what was paid for.</param>
    /// <param name="Setup">Launches it otherwise, such as with design tables of its own in place of the shipped ones.</param>
    /// <param name="Again">For one that is asked once: the player's asking again after an outage, which then pays once.</param>
    /// <param name="AtQuit">What a quit while its first request waits leaves, if not <paramref name="Once"/>: a coupon of
    /// the title's table is looked up before its exchange is made, and the quit finds the look-up on its way.</param>
    private protected sealed record PaymentPath(
        string Save, Action<Driver> Pay, Func<Driver, (int Paid, int Granted)> Ledger, (int Paid, int Granted) Once,
        string? ShortOf = null, string? StandIn = null, Func<Driver, bool>? Entered = null, Func<OwnTables, DriveOptions, DriveOptions>? Setup = null,
        Action<Driver>? Again = null, (int, int)? AtQuit = null, Action<Driver>? Open = null);

    /// <summary>
    /// Notes, every fifth of a second, the lines that a toast, an alert or a dialog shows, and whether the line that says that
    /// progress is not saved shows.
    /// </summary>
    private sealed class Witness
    {
        private static readonly string[] Texts = ["toast/Child/text", "AlertDialog/Child/text", "Dialog/Child/text"];
        private static readonly ConditionalWeakTable<Driver, Witness> OfGames = [];
        private readonly HashSet<string> shown = [];
        private readonly HashSet<(string Name, object Scene)> scenes = [];
        private int frames;

        public Witness(Driver game)
        {
            OfGames.Add(game, this);
            game.RunFrame = (engine, seconds) =>
            {
                engine.Advance(seconds);
                if (++frames % 8 != 0 || engine.QuitRequested)
                    return;
                shown.UnionWith(Texts.Where(game.Has).Select(game.Text));
                LineShown |= game.Has("unsaved");
                scenes.Add((engine.Scenes.CurrentName, engine.Scenes.Current!));
            };
        }

        public string Told => string.Join("\n", shown);

        public bool LineShown { get; private set; }

        public static Witness Of(Driver game) => OfGames.TryGetValue(game, out var witness) ? witness : new Witness(game);

        /// <summary>How many times a scene of that name has begun.</summary>
        public int Fights(string scene) => scenes.Count(seen => seen.Name == scene);
    }
}

public sealed class PaymentOutageTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() =>
        CasesOf((row, fault, _) => row == nameof(Fate.Outage) && Enum.GetNames<ErrorCode>().Contains(fault));

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWayOfPayingIsPaidAndGrantedOnceThroughAnOutage(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}

public sealed class PaymentLostAnswerTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() => CasesOf((_, fault, _) => fault == "lost answer");

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWayOfPayingIsPaidAndGrantedOnceThroughLostAnswers(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}

// Each quit waits out its budget in real time, so the quits stand in three groups, by what is paid, that run side by side.
public sealed class PaymentQuitTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() =>
        CasesOf((_, fault, path) => fault == "timeout" && path.ShortOf == NoTickets);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTicketSpendThatAQuitFindsOnItsWayIsPaidOnceByTheNextLaunch(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}

public sealed class PaymentQuitGemTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() =>
        CasesOf((_, fault, path) => fault == "timeout" && path.ShortOf == NoGems);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryGemSpendThatAQuitFindsOnItsWayIsPaidAndGrantedOnceByTheNextLaunch(
        string row, string fault, string path) => EndsAsTheRoadsTableSays(row, fault, path);
}

public sealed class PaymentQuitGrantTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() =>
        CasesOf((_, fault, path) => fault == "timeout" && path.ShortOf is null);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryGrantThatAQuitFindsOnItsWayIsGrantedOnceByTheNextLaunch(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}

public sealed class PaymentSlowAnswerTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() => CasesOf((row, _, _) => row == "Answered");

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWayOfPayingIsPaidAndGrantedOnceThroughASlowAnswer(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}

public sealed class PaymentRefusalTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() =>
        CasesOf((row, _, _) => row is nameof(Fate.Refused) or nameof(Fate.NoSuchAccount));

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWayOfPayingThatIsRefusedIsNamedAndNeverSentAgain(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}

public sealed class PaymentEndingTests : PaymentFaultTests
{
    public static TheoryData<string, string, string> Cases() =>
        CasesOf((row, _, _) => row is nameof(Fate.AccountGone) or nameof(Fate.PlayedElsewhere) or nameof(Fate.SaveFileUnusable));

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWayOfPayingMeetsTheFailuresThatEndTheGameWithTheirAlert(string row, string fault, string path) =>
        EndsAsTheRoadsTableSays(row, fault, path);
}
