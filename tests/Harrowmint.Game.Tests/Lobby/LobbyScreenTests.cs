/*
 * Checks what the lobby shows and does around the fighting, from missions, ranks and chat to stage
 * choice, power saving, badges and season rewards. Most tests call Truce right after the launch,
 * so that no kills or banners disturb the figures. Where a second player matters, LaunchBeside
 * starts a rival whose statistics and tags the first game then sees. Away restarts the game after
 * the given number of seconds, and Away(0) is used to prove that something outlasts a restart or
 * is asked for again at the start.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Lobby.InLobby;

namespace Harrowmint.Game.Tests.Lobby;

public sealed class LobbyScreenTests
{
    [Fact]
    public void KillsBeyondTheTableGiveTheTopLevelAndItsMissionsComeOneASecond()
    {
        using var game = Driver.Launch(Save(TopLevel)).Truce();

        Assert.Equal($"{game.Manager.Tables.UserLevelExcels.Count}", game.Text("LvT/mark/lv"));
        // The kills fulfil seven missions at once, but they are unlocked one a second. Only the
        // first is there right after the launch, and seven seconds bring in the other six.
        Assert.Equal(["3"], game.Manager.Save.missionList.Keys);
        game.Wait(7);
        Assert.Equal(["3", "14", "18", "27", "36", "49", "57"], game.Written<Dictionary<string, int>>(SaveKey.missionList).Keys);
    }

    [Fact]
    public void AMissionPaysOnceAndOnlyWhenUnlockedAndTheBannerStaysAsItWasLeft()
    {
        using var game = Driver.Launch("{}").Truce();
        int reward = game.Manager.Tables.MissionExcels["1"].reward;

        // The mission is not unlocked yet, so the click must pay nothing.
        game.Click("missionBtn/reward");
        Assert.Equal((0, false), (game.Balance("RB"), game.Has("missionBtn/icon/new")));

        game.Do(_ => game.Hub.UnlockMission("1"));
        Assert.True(game.Has("missionBtn/icon/new"));
        // The first click pays and moves the banner on to mission 2. The second one therefore
        // meets a locked mission, and the balance stays at a single reward.
        game.Click("missionBtn/reward");
        game.Click("missionBtn/reward");
        Assert.Equal((reward, "2"), (game.Balance("RB"), game.Text("missionBtn/title")));
        // Crashing right after the payment checks that the rubies and the mission's mark are kept
        // together; losing only the mark would let the mission pay again.
        game.Crash();
        Assert.Equal((reward, 1), (game.Balance("RB"), game.Stored<Dictionary<string, int>>(SaveKey.missionList)["1"]));

        // The icon folds the banner away and unfolds it again. The restart in between shows that
        // the folded state is saved.
        game.Click("missionBtn/icon");
        game.Away(0);
        Assert.False(game.Has("missionBtn/title"));
        game.Click("missionBtn/icon");
        Assert.Equal("2", game.Text("missionBtn/title"));
    }

    [Fact]
    public void APressThatTheBannerOfANewStageHidesTakesEffectWhenTheButtonsReturn()
    {
        using var game = Driver.Launch("{}").Truce();
        var hud = game.Hub.HudT;
        int frame = 0;
        // Replaces the frame step: the HUD is switched off after the first frame (frame > 1 is
        // false) and on again after the fortieth. The click below thus begins just as the buttons
        // vanish.
        game.RunFrame = (engine, seconds) =>
        {
            engine.Advance(seconds);
            if (++frame is 1 or 40)
                game.Do(_ => hud.Active = frame > 1);
        };

        game.Click("chatTicker/chat");
        // An opened chat puts the focus into its text field, so a focus proves that the press was
        // not lost.
        Assert.True(game.Get(_ => game.Engine.Keyboard.Focus is not null));
    }

    [Fact]
    public void AWindowOpenedAsAStageBeginsEndsTheBannerThatHidesTheHud()
    {
        using var game = Driver.Launch("{}").Truce();
        var banner = game.Find<StageBanner>("NextStageInfo");
        // The banner is shown by hand, since Truce keeps a new stage from starting it. It hides
        // the HUD and the chat button with it.
        game.Do(_ => banner.Show(game.Hub.HudT, game.All<ScrollingWorld>()[0], playSpeed: 1));
        Assert.False(game.Has("chatTicker/chat"));

        game.Do(_ => game.Hub.Open(new ChatPopup(game.Hub)));
        game.Wait(0.5);
        game.Type("hello");

        Assert.Equal((0f, true), (game.Get(_ => banner.Alpha), game.Has("chatTicker/chat")));
        Assert.Equal("hello", game.Find<TextInput>("input").Text);
        // These two seconds give a banner that was still running the time to finish and disturb
        // the open window.
        game.Wait(2);
        Assert.True(game.Has("chatPopup"));
    }

    [Fact]
    public void ARiseInRankIsToldButNotTheFirstAnswer()
    {
        using var game = Driver.Launch("{}").Truce();
        using var rival = game.LaunchBeside(new DriveOptions { Save = """{"name": "Rival"}""" });
        rival.Account.Ask(new UpdateStatistic("stat", 500));
        game.Account.Ask(new UpdateStatistic("stat", 100));
        // The restart makes the game ask for its rank: 100 against the rival's 500 is second
        // place. With no earlier rank to compare it to, nothing is announced.
        game.Away(0);
        game.Truce();
        Assert.Equal(("Power rank 2", false), (game.Text("Ranktext"), game.Has("toast")));

        // 900 beats the rival's 500, so the next answer is rank 1. The rise from 2 to 1 is the +1
        // in the toast.
        game.Account.Ask(new UpdateStatistic("stat", 900));
        game.Do(_ => game.Hub.upLoadStatToServer());
        game.Wait(1);

        Assert.Equal(1, game.Hub.old_rank);
        Assert.Contains("+1", game.Toast);
    }

    [Fact]
    public void TheTickerKeepsAHostileLineOnItsStripAndStaysOffUntilTheChatIsOpened()
    {
        using var game = Driver.Launch("{}").Truce();
        using var rival = game.LaunchBeside(new DriveOptions { Save = """{"name": "Rival"}""" });
        rival.Account.Ask(new UpdateStatistic("Chat_en", 1));
        // The tags are a number, the sign ◇ and the text. The first has no number, the second a
        // bad one, and both are passed over. The line with 20 wins over the one with 10 although
        // that was added later, so the number decides and not the arrival.
        foreach (string tag in new[] { "no key", "x◇bad key", "20◇one\ntwo {0} " + new string('W', 400), "10◇older" })
            rival.Account.Ask(new AddTag(tag));
        game.Wait(2);

        var line = game.Find<Label>("minichat");
        var (drawn, strip) = (game.Get(_ => line.TextSize), game.Find<Widget>("chatTicker/strip").Size);
        // The line break has become a space and {0} is shown as plain text. The 400 wide letters
        // must be cut to fit the strip in both directions.
        Assert.StartsWith("one two {0} W", line.Text);
        Assert.True(drawn.X <= strip.X && drawn.Y <= strip.Y, $"{drawn} does not fit {strip}");

        game.Click("chatClose");
        game.Away(0);
        Assert.False(game.Has("minichat"));
        game.Click("chatTicker/chat");
        Assert.True(game.Has("minichat"));
    }

    [Fact]
    public void AChosenStageStartsAfreshAndIsRepeated()
    {
        // A tanker strong enough to win several fights within the time allowed below. The fighting
        // is not stopped in this test because the stage has to be played.
        const string StrongTanker = """ "tankerlist": {"1": {"atk": 300, "hp": 300}} """;
        using var game = Driver.Launch(Save("\"stage\": 205, \"maxstage\": 205", data: StrongTanker));
        Assert.Equal(("World 3-5 [sub][FF0000][1/3]", true), (game.Text("stageNum"), game.Has("showTip")));

        // Stage 205 is World 3-5 and also the highest one reached, so next stays where it is and
        // prev gives 3-4. Leaving with the back key discards the choice.
        game.Click("stageInfo");
        game.Click("next");
        game.Click("prev");
        Assert.Equal("World 3-4", game.Text("StagePopup/Child/top_txt"));
        game.Key(Key.Back);
        Assert.Equal(205, game.User.stage);

        game.Click("stageInfo");
        // The slider's start is stage 1 and next makes it 2, the stage that must still be set at
        // the end.
        game.Do(_ => game.Find<Slider>("slider").Value = 0);
        game.Click("next");
        game.Click("repeat");
        Assert.Contains("Repeat", game.Text("stageInfo/stageDes"));
        game.Click("StagePopup/Child/YesBtn");
        // The chosen stage and the repeat setting have to survive this restart.
        game.Away(0);
        // A stage has three parts. The count reaching 4 while the stage is still 2 shows that it
        // was repeated and not followed by the next.
        game.Until(() => game.User.stages == 4, atMost: 200);

        Assert.Equal((2, false), (game.User.stage, game.Has("showTip")));
    }

    [Fact]
    public void PowerSavingOutlastsARestartAndHoldsTheIdleRewardUntilATap()
    {
        var device = new StandInDevice { Battery = new Battery(0.09f, IsCharging: false) };
        using var game = Driver.Launch(new DriveOptions { Save = "{}", Device = device });
        game.Wait(6);
        game.Do(manager =>
        {
            manager.Settings.Set(SettingKeys.energysave, 1);
            // The setting holds whole seconds, so the clock's ticks are divided. It marks the
            // moment from which the screen counts the time.
            manager.Settings.Set(SettingKeys.eenergyclick, game.World.Clock.GetUtcNow().Ticks / TimeSpan.TicksPerSecond);
        });

        // 7,500 seconds are 2 h 05 min, the time that the black screen must show. The idle reward
        // is held back for as long as that screen is up.
        game.Away(7500);
        game.Wait(6);
        Assert.Equal(("2 h 05 min", "9 %"), (game.Text("energyTime/text"), game.Text("battery")));
        Assert.Equal((100, true), (game.Engine.RenderInterval, game.Manager.Audio.BgAudio.Mute));
        Assert.False(game.Has("IdleRewardDialog"));
        // While charging, the bar is shown full although the battery is still at 9 %.
        device.Battery = new Battery(0.09f, IsCharging: true);
        game.Wait(2.5);
        Assert.Equal(("Charging 9%", 1), (game.Text("battery"), game.Find<HealthBar>("battery").fillAmount));

        // The tap brings back normal drawing and sound and lets the reward appear. It is capped at
        // two hours, although the absence lasted five minutes longer.
        game.Click("BlackScreen/bg");
        Assert.Equal((1, false), (game.Engine.RenderInterval, game.Manager.Audio.BgAudio.Mute));
        Assert.Equal("02:00:00", game.Text("IdleRewardDialog/Child/time/detail"));
        game.Away(0);
        Assert.False(game.Has("BlackScreen"));
    }

    [Fact]
    public void TheBackKeyAsksForAReviewUntilOneWasPromised()
    {
        using var game = Driver.Launch("{}").Truce();

        game.Key(Key.Back);
        game.Click("ReviewDialog/Child/YesBtn");
        Assert.True(game.HasEnded);

        // Agreeing to the review has also ended the game. After the restart, the back key asks the
        // plain question about quitting.
        game.Away(0);
        game.Key(Key.Back);
        Assert.Equal(game.Says("게임을 종료 하시겠습니까?"), game.Text("Dialog/Child/text"));
    }

    /// <summary>
    /// Each false row misses by one condition. Five spare copies can be merged and four cannot;
    /// dealer 18 and weapon_6_3 show nothing even with nine. A treasure needs a level below 100 and
    /// h above 0, and a quest with num 2 no longer counts.
    /// </summary>
    [Theory]
    [InlineData("character", """ "dealerlist": {"1": {"have": 5}} """, true)]
    [InlineData("character", """ "dealerlist": {"1": {"have": 4}, "18": {"have": 9}} """, false)]
    [InlineData("character", """ "invenList": {"weapon_6_3": {"have": 9}} """, false)]
    [InlineData("treasure", """ "treasureList": {"23": {"lv": 1, "h": 1}} """, true)]
    [InlineData("treasure", """ "treasureList": {"23": {"lv": 100, "h": 1}, "26": {"lv": 1, "h": 0}} """, false)]
    [InlineData("quest", """ "questList": {"0": {"num": 1}} """, true)]
    [InlineData("quest", """ "questList": {"0": {"num": 2}} """, false)]
    public void ABadgeShowsOnlyWhatCanBeDone(string button, string data, bool shown)
    {
        using var game = Driver.Launch(Save("\"maxstage\": 10", data: data));

        Assert.Equal(shown, game.Has($"menu/{button}/new"));
    }

    /// <summary>
    /// Seasons last a week. After one week the season with the scores has just ended, and second
    /// place, 10 against 50, pays 20,000. After two weeks the last season to end is one without
    /// scores, so nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(1, 20_000)]
    [InlineData(2, 0)]
    public void OnlyTheSeasonJustEndedIsRewardedEvenIfTheFirstRequestIsLost(int weeks, int reward)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options()).Truce();
        using var rival = game.LaunchBeside(new DriveOptions { Save = """{"name": "Rival"}""" });
        rival.Account.Ask(new UpdateStatistic("pvp", 50));
        game.Account.Ask(new UpdateStatistic("pvp", 10));

        // A Version is set only when a past season is asked for, so just those requests are lost.
        // The start after Mend has to ask again.
        wire.LoseRequest = request => request is GetLeaderboardAroundPlayer { Version: not null };
        game.Away(TimeSpan.FromDays(7 * weeks).TotalSeconds);
        game.Wait(1);
        wire.Mend();
        game.Away(0);
        game.Wait(1);

        Assert.Equal((reward, reward > 0), (game.Written<LobbyData>(SaveKey.lobbyData).pvprewards, game.Has("ranking/new")));
    }

    [Fact]
    public void APlayerInABarredCountryIsSentAway()
    {
        var board = new Leaderboard(0, [new LeaderboardEntry(0, 0, new PlayerProfile("id", null, null, "VN", []))]);
        var wire = new Wiretap();
        // Only the request for the location gets the made-up board; null leaves the other requests
        // without a prepared answer.
        wire.Answer = request => request is GetLeaderboardAroundPlayer { View: ProfileView.Location } ? board : null;
        using var game = Driver.Launch(wire.Options());

        Assert.Equal("Not allowed in the country", game.Alert);
        // The game ends by itself about five seconds after the alert, without a click.
        game.Wait(5.1);
        Assert.True(game.HasEnded);
    }
}
