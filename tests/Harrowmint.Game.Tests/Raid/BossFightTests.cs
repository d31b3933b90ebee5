/*
 * Plays the two boss modes, Boss and Devil, through a driven game and checks pay, clock, quitting
 * and retries. BossTables sets the health and attack of the boss, which decides how a fight ends,
 * and its options set the best level, tickets and rubies. Most tests call Enter, act or wait for
 * the Game_Over popup, and read the written save once the lobby is back. A retry loads the same
 * scene again, so scene objects are compared and not just names.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Modes.Raid;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Raid.BossTables;

namespace Harrowmint.Game.Tests.Raid;

public sealed class BossFightTests
{
    /// <summary>
    /// A feeble boss falls, a mighty one wins, and one with mighty health but feeble attack
    /// outlasts the clock; the Korean words mean victory, defeat and time over. Running out of time
    /// pays the same as a defeat. A win raises the best level by one but not beyond Levels. Red
    /// rubies come only from Devil, 3 for the win at level 11 and 1 without a win.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Boss, 3, Feeble, Feeble, "승리", 101, 0, 4)]
    [InlineData(SceneNames.Boss, Levels, Feeble, Feeble, "승리", 101, 0, Levels)]
    [InlineData(SceneNames.Boss, 3, Mighty, Mighty, "패배", 50, 0, 3)]
    [InlineData(SceneNames.Boss, 3, Mighty, Feeble, "시간초과", 50, 0, 3)]
    [InlineData(SceneNames.Devil, 11, Feeble, Feeble, "승리", 101, 3, 12)]
    [InlineData(SceneNames.Devil, 11, Mighty, Mighty, "패배", 50, 1, 11)]
    [InlineData(SceneNames.Devil, 1, Mighty, Feeble, "시간초과", 50, 1, 1)]
    public void AFightPaysByItsOutcomeAndReturnsToTheLobby(
        string scene, int level, string hp, string atk, string outcome, int mana, int redruby, int best)
    {
        using var tables = new BossTables(hp, atk);
        using var game = Driver.Launch(tables.Options(best: level));
        Enter(game, scene);

        AwaitResult(game);
        Assert.Contains($"{outcome}하여 보상 마나 {mana}개", game.Text("des/text"));
        game.Until(SceneNames.Game);

        var saved = Saved(game);
        Assert.Equal((mana, redruby), (saved.mana, saved.redruby));
        Assert.Equal(best, scene == SceneNames.Boss ? saved.maxboss : saved.maxdevil);
        // The raid records mission "19" whatever the outcome, and the other mode does not.
        Assert.Equal(scene == SceneNames.Boss, game.Manager.Save.missionList.ContainsKey("19"));
    }

    /// <summary>
    /// The seconds cover the countdown and the fight. For 23, the fight is still on after 2.8 + 19
    /// = 21.8 seconds and over by 22.8; the 60 seconds under the dialog do not count.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Boss, 23)]
    [InlineData(SceneNames.Devil, 33)]
    public void NobodyFightsBeforeGoAndTheClockStandsWhileTheQuitDialogIsOpen(string scene, int seconds)
    {
        using var tables = new BossTables(Mighty, Feeble);
        using var game = Driver.Launch(tables.Options());
        Enter(game, scene);
        var boss = game.All<LoneBoss>().Single();
        // Taken right after entering, to show that the boss has not moved while GO is on the
        // screen.
        float start = boss.X;

        game.Wait(2.8);
        Assert.Equal(("GO", start, boss.MaxHealth), (game.Text("ReadyCount"), boss.X, boss.curHealth));
        game.Key(Key.Back);
        game.Wait(60);
        game.Key(Key.Back);
        game.Wait(seconds - 4);
        Assert.False(game.Has("Game_Over"));
        game.Wait(1);

        // The lost health shows that the party did fight once the countdown was over.
        Assert.True(game.Has("Game_Over") && boss.curHealth < boss.MaxHealth);
    }

    [Theory]
    [InlineData(SceneNames.Boss)]
    [InlineData(SceneNames.Devil)]
    public void QuittingBatchesHalfTheManaEvenBeforeThePartyExists(string scene)
    {
        using var tables = new BossTables(Mighty, Feeble);
        using var game = Driver.Launch(tables.Options());
        game.Flush();
        // Loads the scene directly instead of through Enter, so that the pause comes as soon as
        // the scene is current and before the party is there.
        game.Do(manager => manager.Engine.Scenes.LoadHeld(scene).AllowActivation = true);
        game.Until(() => game.Scene == scene);

        game.Do(_ => game.All<BossFight>().Single().pauseClick());
        game.Wait(1);
        Assert.Contains("마나 50개", game.Text("Dialog/Child/text"));
        game.Click("Dialog/Child/YesBtn");

        // The mana equals that of a defeat, but quitting Devil gives no red ruby, where a defeat
        // gives one.
        Assert.Equal((SceneNames.Game, 50, 0), (game.Scene, Saved(game).mana, Saved(game).redruby));
    }

    [Fact]
    public void AResultThatArrivesAsTheQuitDialogOpensIsTheOnlyPay()
    {
        using var tables = new BossTables(Mighty, Feeble);
        using var game = Driver.Launch(tables.Options());
        Enter(game, SceneNames.Boss);
        // Lets the countdown pass, so that the dialog opens during the fight.
        game.Wait(4);
        game.Key(Key.Back);
        var dialog = game.Find<Dialog>("Dialog");

        // Full health in damage ends the fight in one blow, whatever was lost before. The result
        // closes the dialog at once.
        game.Do(_ => game.All<LoneBoss>().Single().OnAttacked(game.All<LoneBoss>().Single().MaxHealth));
        Assert.False(game.Has("Dialog"));
        AwaitResult(game);
        // The closed dialog is still held and its yes handler still runs, but must not add the 50
        // mana for quitting to the 101.
        game.Do(_ => dialog.onYesClicked());
        game.Until(SceneNames.Game);

        Assert.Equal(101, Saved(game).mana);
    }

    [Theory]
    [InlineData(SceneNames.Boss, "BO")]
    [InlineData(SceneNames.Devil, "DV")]
    public void ARetrySpendsOneTicketAndCannotBeLeftWhileItWaits(string scene, string ticket)
    {
        using var tables = new BossTables(Feeble, Feeble);
        using var game = Driver.Launch(tables.Options());
        Enter(game, scene);
        AwaitResult(game);
        var (first, retry) = (game.Engine.Scenes.Current, game.Find<RetryButton>("ReTryBtn"));

        // Two presses and a close in one action, before any answer can arrive. A second charge
        // would leave 2 tickets, and a close that worked would lead to the lobby.
        game.Do(_ =>
        {
            retry.message!();
            retry.message!();
            game.Find<UIPopup>("Game_Over").onCloseClicked();
        });
        game.Wait(1);

        Assert.Equal((scene, 3), (game.Scene, game.Balance(ticket)));
        // The scene name is the same before and after, so only a different object proves that the
        // fight began anew.
        Assert.NotSame(first, game.Engine.Scenes.Current);
    }

    // The result stays until the ticket is taken, however long that takes, and the fight starts anew only then.
    [Theory]
    [InlineData(SceneNames.Boss, "BO", "lost answers")]
    [InlineData(SceneNames.Boss, "BO", "an outage")]
    [InlineData(SceneNames.Devil, "DV", "lost answers")]
    [InlineData(SceneNames.Devil, "DV", "an outage")]
    public void ARetryPaysOneTicketThroughLostAnswersOrAnOutageAndStartsOnlyOncePaid(string scene, string ticket, string trouble)
    {
        using var tables = new BossTables(Feeble, Feeble);
        var wire = new Wiretap();
        // Keeps the boss tables' options and takes only the interception from the wire.
        using var game = Driver.Launch(tables.Options() with { Intercept = wire.Options().Intercept });
        Enter(game, scene);
        AwaitResult(game);
        var (first, before) = (game.Engine.Scenes.Current, game.Balance(ticket));

        // Trouble starts after the result is shown, so that the ticket for entering has been paid
        // and only the retry is affected.
        wire.Hinder(trouble);
        game.Click("ReTryBtn");
        game.Wait(2);
        Assert.Same(first, game.Engine.Scenes.Current);
        // The balance is checked midway only for an outage. With lost answers the ticket may
        // already be taken although the game has not heard of it.
        if (trouble == "an outage")
        {
            game.Wait(20);
            Assert.Equal((first, before), (game.Engine.Scenes.Current, game.Balance(ticket)));
        }

        wire.Mend();
        game.Until(() => game.Engine.Scenes.Current != first && game.Scene == scene, atMost: 60);

        // However often the request had to be sent, one ticket is gone.
        Assert.Equal(before - 1, game.Balance(ticket));
    }

    [Theory]
    [InlineData(SceneNames.Boss, 16, 28)]
    [InlineData(SceneNames.Devil, 100, 180)]
    public void WithNoTicketARetryCostsRubiesAndTheCountdownWaitsForTheAnswer(string scene, int price, int nextPrice)
    {
        using var tables = new BossTables(Feeble, Feeble);
        // The only ticket goes on entering, and the rubies fall one short of two retries. For Boss
        // that is 16 + 28 - 1 = 43, which leaves 27 after the first when the second costs 28.
        using var game = Driver.Launch(tables.Options(tickets: 1, rubies: price + nextPrice - 1));
        Enter(game, scene);
        AwaitResult(game);

        game.Click("ReTryBtn");
        // Far longer than a result normally stays, yet the question must still be open to be
        // answered.
        game.Wait(10);
        game.Click("Dialog/Child/YesBtn");
        Assert.Equal((scene, false), (game.Scene, game.Has("Game_Over")));
        AwaitResult(game);
        game.Click("ReTryBtn");
        Assert.Contains($"보석 {nextPrice}개를 사용하여 추가 2번째", game.Text("Dialog/Child/text"));
        game.Click("Dialog/Child/YesBtn");
        Assert.Equal("보석이 충분하지 않습니다.", game.Alert);
        game.Key(Key.Back);
        game.Until(SceneNames.Game);

        // Two wins at 101 mana each; the refused retry takes no rubies.
        Assert.Equal((202, nextPrice - 1), (Saved(game).mana, game.Balance("RB")));
        var lobby = game.Stored<LobbyData>(SaveKey.lobbyData);
        // Just one of the two counters moves, by the one retry that was paid for, so their sum
        // serves both modes.
        Assert.Equal(1, lobby.bossdaynum + lobby.devildaynum);
    }

    [Theory]
    [InlineData(SceneNames.Boss, true)]
    [InlineData(SceneNames.Devil, false)]
    public void TreasuresWeakenOnlyTheRaidBoss(string scene, bool weakened)
    {
        using var tables = new BossTables(hp: "10000", Feeble);
        using var game = Driver.Launch(tables.Options());
        game.Manager.Save.treasureList["20"] = new TreasureData { lv = 3 };
        // The value is a percentage for each level, taken from 10,000 health: at level 3 a value
        // of 1 would cut 300.
        int cut = (int)(game.Manager.Tables.TreasureExcels["20"].value * 3 * 100);

        Enter(game, scene);

        // With a cut of 0 the raid case would pass even if the treasure did nothing.
        Assert.NotEqual(0, cut);
        Assert.Equal(weakened ? 10_000 - cut : 10_000, game.All<LoneBoss>().Single().MaxHealth);
    }

    [Fact]
    public void TheTowerFieldsOnlyWhoIsOwnedAndItsBareHandedTankerPunches()
    {
        using var tables = new BossTables(Mighty, Feeble);
        using var game = Driver.Launch(tables.Options());
        // The team names a dealer the save does not own, and the party below must come out without
        // him.
        game.Do(manager => manager.Save.userData.teamlist["dealer"] = new TeamData { job = "dealer", member = "7" });
        Enter(game, SceneNames.Devil);

        var party = game.All<DevilPlayer>();
        Assert.Equal([("tanker", -300f), ("healer", -460f)], party.Select(member => (member.Job, member.X)));
        // The six seconds include the countdown, during which nobody attacks.
        game.Until(() => party[0].skeletonHero.Animation == "attack4", atMost: 6);
    }

    /// <summary>
    /// The limit is above the 33 seconds that the longer mode needs to run out of time.
    /// </summary>
    private static void AwaitResult(Driver game) => game.Until(() => game.Has("Game_Over"), atMost: 40);

    private static UserData Saved(Driver game) => game.Written<UserData>(SaveKey.userData);
}
