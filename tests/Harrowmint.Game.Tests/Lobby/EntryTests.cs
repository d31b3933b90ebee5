/*
 * Drives the launched game through the lobby's mode buttons, the raid list and the sweeps, and
 * checks what each entry costs. Each test starts a Driver from a JSON save, clicks widgets by path
 * and compares the scene, the balances and the written records. StandIn registers an empty scene
 * for a mode, so it has to run before the click that enters that mode. Where a Wiretap is used, it
 * loses traffic until Mend is called. A ticket currency that the save leaves out starts at 10, so
 * a balance of 9 means that exactly one ticket was paid.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Lobby.InLobby;

namespace Harrowmint.Game.Tests.Lobby;

public sealed class EntryTests
{
    [Fact]
    public void AGatedButtonIsLockedUntilItsLevel()
    {
        using var game = Driver.Launch("{}").Truce();
        game.StandIn(SceneNames.Collect);

        // The save holds no kills, so this click meets the lock; it must give only the toast and
        // take no ticket.
        game.Click("collect");
        Assert.Equal(("Unlocks at player level 3.", "Lv 3"), (game.Toast, game.Text("collect/lock")));

        // The player level follows from the kills. Writing the accrued figure of level 3 straight
        // into the record is enough, and the second of waiting lets the button notice it.
        game.User.kills = game.Manager.Tables.UserLevelExcels[3].accrueExp;
        game.Wait(1);
        Assert.False(game.Has("collect/lock"));
        game.Click("collect");
        Assert.Equal((SceneNames.Collect, 9), (game.Scene, game.Balance("CO")));
    }

    [Theory]
    [InlineData("stat", SceneNames.Stat, "DM")]
    [InlineData("dungeon", SceneNames.Dungeon, "DG")]
    [InlineData("pvp", SceneNames.PvP, "PV")]
    [InlineData("collect", SceneNames.Collect, "CO")]
    public void ClicksBeforeTheAnswerAndDuringTheFadeSpendNoSecondTicket(string button, string mode, string code)
    {
        using var game = Driver.Launch(Save(TopLevel)).Truce();
        game.StandIn(mode);
        var menu = game.Hub.Menu;

        // Two clicks in every frame cover both the wait for the answer and the fade that follows
        // it. The limit of 10 seconds lets an entry that never happens end in the assertion below
        // instead of an endless loop.
        while (game.Scene == SceneNames.Game && game.Engine.Time < 10)
        {
            game.Do(_ => menu.BtnClick(button));
            game.Do(_ => menu.BtnClick(button));
            game.Wait(Driver.FrameSeconds);
        }

        Assert.Equal((mode, 9), (game.Scene, game.Balance(code)));
    }

    [Theory]
    [InlineData("lost answers")]
    [InlineData("an outage")]
    public void TheGemMinesEntryPaysOneTicketThroughLostAnswersOrAnOutageAndEntersOnlyOncePaid(string trouble)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Save(TopLevel))).Truce();
        game.StandIn(SceneNames.Collect);

        // The trouble starts before the click, so the payment cannot be confirmed at first. Two
        // seconds later the lobby must still be there, because the scene may change only after the
        // ticket is paid.
        wire.Hinder(trouble);
        game.Click("collect");
        game.Wait(2);
        Assert.Equal(SceneNames.Game, game.Scene);
        wire.Mend();
        // Time for the game to try again by itself; no second click is made. The balance of 9 then
        // shows that repeating the request did not charge twice.
        game.Until(() => game.Scene == SceneNames.Collect, atMost: 30);

        Assert.Equal(9, game.Balance("CO"));
    }

    [Fact]
    public void ALostSpendingIsToldAndCountsOnceARefusedOneCanBeTriedAgain()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options()).Truce();
        game.StandIn(SceneNames.Stat);
        game.Click("battle");

        // Only Exchange requests are dropped, so the spending fails while other traffic still gets
        // through.
        wire.LoseRequest = request => request is Exchange;
        game.Click("stat");
        game.Until(() => game.Has("toast"), atMost: 60);
        Assert.Equal(game.Says("서버에 접속할 수 없어 다시 시도하고 있습니다."), game.Toast);
        // This second click falls while the first spending is still being retried. It must join
        // that one and not add another, hence 9 and not 8 below.
        game.Click("stat");
        wire.Mend();
        game.Until(() => game.Scene == SceneNames.Stat, atMost: 10);
        Assert.Equal(9, game.Balance("DM"));

        game.ReturnToLobby();
        game.Click("battle");
        // Spends the remaining nine tickets directly through the account, so that the click below
        // is refused. The refusal must leave the button usable, and the next click gets the daily
        // limit as its answer.
        game.Account.Ask(new SubtractCurrency("DM", 9));
        game.Click("stat");
        Assert.Equal(("You have no tickets left.", SceneNames.Game), (game.Toast, game.Scene));
        game.Click("stat");
        Assert.Equal("You can enter the Damage Trial 10 times a day.", game.Toast);
    }

    [Fact]
    public void AnEmptyTicketCountsDownAndCanBeSpentOnceItIsBack()
    {
        using var game = Driver.Launch(Save(currencies: "\"DM\": 0"));
        // Ten tickets a day make one every 86,400 / 10 = 8,640 seconds. An absence of 8,620 leaves
        // just under 20 seconds, which the countdown shows as 00:00:1x.
        game.Away(TimeSpan.FromDays(1).TotalSeconds / 10 - 20);
        game.Truce().StandIn(SceneNames.Stat);
        game.Click("battle");

        Assert.Matches("^00:00:1.$", game.Text("stat/tickets"));
        Assert.False(game.Has("stat/new") || game.Has("battle/new"));
        game.Until(() => game.Text("stat/tickets") == "1", atMost: 21);
        Assert.True(game.Has("stat/new") && game.Has("battle/new"));
        game.Click("stat");
        Assert.Equal(SceneNames.Stat, game.Scene);
    }

    [Fact]
    public void PaidEntriesGrowDearerWithinADayAndNeedTheRubies()
    {
        // The test runs on day 4, so the seven paid entries counted for day 3 must not raise
        // today's first price.
        const string Yesterday = """ "lobbyData": {"pvpday": 3, "pvpdaynum": 7} """;
        using var game = Driver.Launch(Save(TopLevel, "\"PV\": 0, \"RB\": 40", Yesterday)).Truce();
        game.StandIn(SceneNames.PvP);

        // Rubies left after each entry: the first costs 10 (40 to 30), the second 18 (30 to 12).
        foreach (int left in new[] { 30, 12 })
        {
            Enter();
            Assert.Equal((SceneNames.PvP, left), (game.Scene, game.Balance("RB")));
            game.ReturnToLobby();
        }

        // The third price is above the 12 rubies left. Confirming it leads to the offer to buy
        // gems, and neither the count of 2 nor the balance moves.
        Enter();
        Assert.Equal(game.Says("보석이 충분하지 않습니다. 구입하시겠습니까?"), game.Text("Dialog/Child/text"));
        var lobby = game.Written<LobbyData>(SaveKey.lobbyData);
        Assert.Equal((4, 2, 12), (lobby.pvpday, lobby.pvpdaynum, game.Balance("RB")));

        // With no PvP ticket left, the button asks whether to pay in rubies, and the last click
        // agrees.
        void Enter()
        {
            game.Click("battle");
            game.Click("pvp");
            game.Click("Dialog/Child/YesBtn");
        }
    }

    [Fact]
    public void SweepsAreBatchedAsTheyArePaidFirstByTicketAndThenByRubies()
    {
        using var game = Driver.Launch(Save(TopLevel + ", \"maxdevil\": 8", "\"DV\": 1, \"RB\": 150")).Truce();
        int mana = game.Manager.Tables.DevilExcels[6].reward;
        game.Click("battle");
        game.Click("devil");

        // With maxdevil at 8, row 7 is still refused and the toast names floor 9; row 6 is the one
        // that can be swept.
        game.Click("7/skipBtn");
        Assert.Contains("floor 9", game.Toast);

        game.Click("6/skipBtn");
        var saved = game.Written<UserData>(SaveKey.userData);
        Assert.Equal((mana, 2, 0), (saved.mana, saved.redruby, game.Balance("DV")));
        // The wait for the next ticket has just begun: a little under 4 h 48 min, which is a fifth
        // of a day.
        Assert.StartsWith("04:47:", game.Text("DevilPopup/Child/tickets"));

        // The finished sweep leaves an alert open, which is closed before the next click.
        game.CloseAlert();
        // The only ticket is gone, so this sweep asks for rubies: 150 - 100 = 50 remain, and the
        // reward is the same as before.
        game.Click("6/skipBtn");
        game.Click("Dialog/Child/YesBtn");
        saved = game.Written<UserData>(SaveKey.userData);
        Assert.Equal((2 * mana, 4, 50), (saved.mana, saved.redruby, game.Balance("RB")));
    }

    [Fact]
    public void ASweepIsPaidOnceWhenItIsClickedTwiceAndTheGameQuitsBeforeTheAnswer()
    {
        using var game = Driver.Launch(Save(TopLevel + ", \"maxboss\": 3")).Truce();
        var raid = new RaidLadder(game.Hub);

        // Both calls are made before an answer can arrive, and the restart follows at once. One
        // reward and one ticket must come out of it.
        game.Do(_ => raid.Sweep(1));
        game.Do(_ => raid.Sweep(1));
        game.Away(0);

        Assert.Equal((game.Manager.Tables.BossExcels[1].reward, 9), (game.User.mana, game.Balance("BO")));
    }

    /// <summary>
    /// The row counts fit maxboss + 3, with at least 10 and at most 23: 1 gives 10, 9 gives 12, 99
    /// gives 23. Only levels up to maxboss can be entered, and none beyond 23.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1)]
    [InlineData(9, 12, 9)]
    [InlineData(99, 23, 23)]
    public void TheRaidListShowsAFewLevelsAheadAndHandsOverTheChosenOne(int maxboss, int rows, int highest)
    {
        const string TenPercentMore = """ "treasureList": {"26": {"lv": 5}} """;
        using var game = Driver.Launch(Save($"{TopLevel}, \"maxboss\": {maxboss}", data: TenPercentMore)).Truce();
        game.StandIn(SceneNames.Boss);
        game.Click("battle");
        game.Click("raid");

        Assert.Equal(rows, game.Find("BossPopup/Child/list/scroll/grid").Children.Length);
        // Winning shows 33 mana with the treasure's tenth included; losing shows half of that,
        // 16.5, cut to 16.
        Assert.Equal(("33", "16"), (game.Text("grid/1/win/mana/num"), game.Text("grid/1/lose/mana/num")));
        // The row after the highest level may be listed, but it has no button to enter by.
        Assert.False(game.Has($"grid/{highest + 1}/enterBtn"));
        game.Click($"grid/{highest}/enterBtn");
        Assert.Equal((SceneNames.Boss, highest, 9), (game.Scene, game.Manager.boss, game.Balance("BO")));
    }
}
