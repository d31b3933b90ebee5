/*
 * Checks the offers of the lobby: buffs and rewards paid for with a video, packages, the lucky bag
 * and the reward for time spent away. Buffs are compared through Factors, which reads the attack,
 * speed and gold factors in that order. Purchases go through the purchase sheet, and a crash or a
 * restart follows where the result has to be stored. Time is moved in two ways that the rules
 * treat differently: Wait lets the game run, while Away passes the time with the game closed.
 */
using System.Numerics;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Lobby.InLobby;

namespace Harrowmint.Game.Tests.Lobby;

public sealed class OfferTests
{
    /// <summary>
    /// The three factors when no buff is running, in the order in which Factors returns them.
    /// </summary>
    private static readonly (int, float, int) NoBuffs = (1, 1, 1);

    [Theory]
    [InlineData("atk", 3, 1, 1)]
    [InlineData("speed", 1, 1.7f, 1)]
    [InlineData("gold", 1, 1, 3)]
    public void ABuffRunsTenMinutesFromItsVideoAndWaitsInOtherScenes(string buff, int attack, float speed, int gold)
    {
        using var game = Driver.Launch("{}").Truce();
        AskForVideo(game, buff);
        // Agreeing to the video gives nothing yet; the buff starts when the video has been
        // watched.
        Assert.Equal(NoBuffs, Factors(game));
        game.WatchVideo();
        game.Wait(200);

        game.StandIn(SceneNames.Stat);
        game.Click("battle");
        game.Click("stat");
        // These 30 seconds in another scene must not count. The lobby gets 200 + 397 = 597 of the
        // buff's 600 seconds, so it still holds, and four more end it. Counting the 30 would make
        // 627 and end it too early.
        game.Wait(30);
        game.ReturnToLobby();
        game.Wait(397);

        Assert.Equal((attack, speed, gold), Factors(game));
        game.Wait(4);
        Assert.Equal((NoBuffs, false), (Factors(game), game.Has("gameSpeedBtn")));
    }

    [Fact]
    public void AClickInABuffsLastMomentDoesNotKeepItForGood()
    {
        using var game = Driver.Launch("{}").Truce();
        // The buff counts up to 1, so 0.995 is just before its end. Get_BuffBtn brings the buttons
        // in line with the value written here.
        game.Manager.atkbuff_ct = 0.995f;
        game.Do(_ => game.Hub.Buffs.Get_BuffBtn());
        // Stops at the moment when the button is full but the attack is still tripled, and clicks
        // just then. Declining the dialog must not stop the buff from running out.
        game.Until(() => game.Find<BuffButton>("buffBtns/atk").Fill >= 1);
        Assert.Equal(3, game.Hub.bufatk);

        game.Click("atk/btn");
        game.Click("Dialog/Child/NoBtn");

        Assert.Equal(NoBuffs, Factors(game));
    }

    [Fact]
    public void ACancelledVideoPaysNothingAndTheFiftiethIsTheLastOfTheDay()
    {
        // 49 videos are already counted for day 4, the day on which the test starts, so exactly
        // one is left.
        using var game = Driver.Launch(Save("\"videoday\": 4, \"videonum\": 49")).Truce();

        AskForVideo(game, "atk");
        // The cancelled video neither starts the buff nor uses up the last place. The gold video
        // is then the fiftieth, and the third request is turned down.
        game.Click("VideoPanel/Child/NoBtn");
        AskForVideo(game, "gold");
        game.WatchVideo();
        AskForVideo(game, "atk");
        Assert.Equal(("You can watch up to 50 videos a day.", false), (game.Toast, game.Has("VideoPanel")));
        Assert.Equal((1, 1, 3), Factors(game));

        // A day later the count begins anew: day 5 with one video, and not 51.
        game.Away(TimeSpan.SecondsPerDay);
        AskForVideo(game.Truce(), "atk");
        game.WatchVideo();
        var saved = game.Written<UserData>(SaveKey.userData);
        Assert.Equal((5, 1), (saved.videoday, saved.videonum));
    }

    [Fact]
    public void TheBuffPackageHoldsAtOnceAndForGoodAndItsSpeedCanBeSwitchedOff()
    {
        using var game = Driver.Launch("{}").Truce();

        game.Do(manager => manager.Kit.Purchase("harrowmint_package_buff_1699"));
        game.Click("PurchaseSheet/Child/YesBtn");
        Assert.Equal(((3, 1.7f, 3), false), (Factors(game), game.Has("buffBtns")));
        // The restart shows that the package is kept. Its buffs have no running time, and the
        // buttons that offer videos stay away.
        game.Away(0);
        Assert.Equal(((3, 1.7f, 3), false), (Factors(game), game.Has("buffBtns")));
        // Switches off the speed only; the attack and gold factors stay at 3.
        game.Click("gameSpeedBtn");
        Assert.Equal((3, 1, 3), Factors(game));
    }

    /// <summary>
    /// A kill counts for 10 seconds and a boss for 90, and 60 seconds or less pay nothing. 61
    /// seconds give 6 kills. 10,800 seconds are capped at two hours: 7,200 / 10 = 720 and 7,200 /
    /// 90 = 80. With six hours allowed, all 10,800 count. The speed buff doubles everything, and
    /// the gold buff triples the gold: 1,440 * 3 = 4,320.
    /// </summary>
    [Theory]
    [InlineData(60, "", 0, 0, 0)]
    [InlineData(61, "", 6, 6, 0)]
    [InlineData(10_800, "", 720, 720, 80)]
    [InlineData(10_800, "\"maxidlehour\": 6", 1080, 1080, 120)]
    [InlineData(10_800, "\"speedbuff\": 1, \"goldbuff\": 1", 1440, 4320, 160)]
    public void TheIdleRewardFollowsTheTimeTheCapAndTheBuffsOwned(long away, string userData, long kills, int golds, int bosses)
    {
        using var game = Driver.Launch(Save(userData));
        var (save, tables) = (game.Manager.Save, game.Manager.Tables);
        save.lobbyData.quittime = 1000;

        // Too short an absence gives no reward at all. GetValueOrDefault turns that into zeros, so
        // the first row can be compared like the others.
        var reward = IdleReward.Of(1000 + away, save, tables, goldrate: 0.5, stonerate: 0).GetValueOrDefault();

        var stage = tables.stageExcels[1];
        // The gold rate of 0.5 adds half to the gold, which is the 3 / 2 here; the stone rate is 0
        // and adds nothing.
        Assert.Equal((kills, stage.Gold * golds * 3 / 2, stage.bossStone * bosses), (reward.Kills, reward.Gold, reward.Stones));
    }

    [Fact]
    public void AnAbsenceIsPaidOnceEvenAfterAHastyQuitAndAVideoPaysItAgain()
    {
        using var game = Driver.Launch(Save("\"growth\": 1")).Truce();
        var stage = game.Manager.Tables.stageExcels[1];
        game.Wait(6);
        game.Away(10_800);
        // Quits again straight after the return, before the reward has been shown. The three hours
        // must be neither lost nor paid twice.
        game.Away(0);
        game.Truce().Wait(6);

        Assert.Equal(("02:00:00", "720"), (game.Text("time/detail"), game.Text("kill/detail")));
        // With growth set in the save, the 720 kills shown count as 1,440, while gold and stones
        // are paid once.
        Assert.Equal(((stage.Gold * 720, stage.bossStone * 80), 1440), (game.Riches, game.User.kills));

        game.Buy("harrowmint_idlehour_12");
        game.Buy("harrowmint_idlehour_24");
        Assert.Equal(("Max hours: 12", false), (game.Text("maxtime/text"), game.Has("maxtime/detail")));

        game.Click("IdleRewardDialog/Child/video");
        game.WatchVideo();
        // Sends out what is waiting to be saved, so that the video's second payment survives the
        // crash. After it, the same absence must not be offered again.
        game.Flush();
        game.Crash();
        game.Truce().Wait(6);
        Assert.Equal(((stage.Gold * 1440, stage.bossStone * 160), false), (game.Riches, game.Has("IdleRewardDialog")));
    }

    [Theory]
    [InlineData("crash", null)]
    [InlineData("clock set back", null)]
    [InlineData("power saving", "00:10:")]
    public void OnlyTimeWhenTheGameWasNotRunningIsPaidAsIdle(string absence, string? paid)
    {
        using var game = Driver.Launch(Save()).Truce();
        game.Wait(6);
        switch (absence)
        {
            case "crash":
                // Half an hour of play before a crash is time in which the game was running, so
                // the next start owes nothing for it.
                game.Wait(1800);
                game.Crash();
                break;
            case "clock set back":
                game.Quit();
                // With the clock an hour back, the return lies before the time of quitting, and
                // such an absence pays nothing.
                game.World.Clock.Advance(-3600);
                game.Start();
                game.TapThrough();
                break;
            default:
                game.Do(manager => manager.Settings.Set(SettingKeys.energysave, 1));
                // Only these 600 seconds are an absence. The 3,000 that follow are spent in the
                // running game behind the black screen, so the reward reads ten minutes and not an
                // hour.
                game.Away(600);
                game.Wait(3000);
                game.Click("BlackScreen/bg");
                break;
        }

        game.Truce().Wait(6);
        Assert.Equal(paid is not null, game.Has("IdleRewardDialog"));
        if (paid is not null)
            Assert.StartsWith(paid, game.Text("IdleRewardDialog/Child/time/detail"));
    }

    /// <summary>
    /// The next package is the one after the step already bought: 3 leads to package 4, and 38 to
    /// package 39, after which the lobby has nothing more to offer.
    /// </summary>
    [Theory]
    [InlineData(3, "harrowmint_package_beginner", true)]
    [InlineData(38, "harrowmint_package_legend", false)]
    public void APackageIsStoredWholeAndStrengthensTheParty(int bought, string productId, bool hasNext)
    {
        string tankers = $$""" "tankerlist": {"1": {"PackageStep": {{bought}} }, "2": {"PackageStep": {{bought}} } } """;
        using var game = Driver.Launch(Save(data: tankers)).Truce();
        var step = game.Manager.Tables.PackageExcels[$"{bought + 1}"];
        BigInteger attack = game.Hub.mainPlayer!.Stats.Power.atk;

        game.Click("corner/package");
        game.Buy(productId);
        Assert.True(game.Hub.mainPlayer!.Stats.Power.atk > attack);
        // Crashes without a flush first, so rubies, mana and the step of both tankers must already
        // be stored by the purchase itself.
        game.Crash();

        Assert.Equal((step.ruby, step.mana, hasNext), (game.Manager.RB, game.User.mana, game.Has("corner/package")));
        Assert.All(game.Manager.Save.tankerlist.Values, tanker => Assert.Equal(bought + 1, tanker.PackageStep));
    }

    [Fact]
    public void TheLuckyBagPaysItsRubiesAndIsGoneForAWeek()
    {
        using var game = Driver.Launch("{}").Truce();

        game.Click("luckybag");
        game.Buy("harrowmint_luckybag");
        // The amount is drawn by chance, so the test checks the range and then that the alert
        // names the very sum that was credited.
        Assert.InRange(game.Balance("RB"), 10_000, 14_000);
        Assert.Equal(($"You received {game.Balance("RB")} gems.", false), (game.Alert, game.Has("LuckyBagDialog")));

        game.Crash();
        // One minute short of seven days the bag is still gone; the last 60 seconds bring it back.
        game.Away(7 * TimeSpan.SecondsPerDay - 60);
        Assert.False(game.Has("luckybag"));
        game.Away(60);
        Assert.True(game.Has("luckybag"));
    }

    [Fact]
    public void APackageAndABagThatArriveInAnotherSceneAreGrantedAndSaved()
    {
        using var game = Driver.Launch("{}");
        var step = game.Manager.Tables.PackageExcels["1"];
        game.StandIn(SceneNames.Stat);
        game.GoTo(SceneNames.Stat);
        game.Wait(1);

        // There is no lobby to take the goods here, so they are bought straight through the Kit.
        // Each alert is confirmed before the next purchase.
        foreach (string product in new[] { "harrowmint_package_newbie", "harrowmint_luckybag" })
        {
            game.Do(manager => manager.Kit.Purchase(product));
            game.Click("PurchaseSheet/Child/YesBtn");
            game.Click("AlertDialog/Child/YesBtn");
        }

        game.Crash();
        Assert.Equal((1, step.mana), (game.Manager.Save.tankerlist["1"].PackageStep, game.User.mana));
        Assert.False(game.Has("luckybag"));
        // The package brings rubies as well; they are taken off to leave the bag's own amount.
        Assert.InRange(game.Manager.RB - step.ruby, 10_000, 14_000);
    }

    private static (int, float, int) Factors(Driver game) => (game.Hub.bufatk, game.Hub.GameChild.playSpeed, game.Hub.bufgold);

    /// <summary>
    /// Goes only as far as agreeing to the video. The caller then watches it, cancels it or checks
    /// that it was refused.
    /// </summary>
    private static void AskForVideo(Driver game, string buff)
    {
        game.Click($"{buff}/btn");
        game.Click("Dialog/Child/YesBtn");
    }
}
