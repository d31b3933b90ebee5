/*
 * Plays whole games to check when progress reaches the back end and what may never overwrite it.
 * Progress is batched in the manager and leaves with a poll, a flush or a quit; the driver
 * triggers these while a Wiretap loses chosen requests or answers. The tests then read what the
 * account holds. They cover crashes, frozen time, overlapping writes, failed loads, a second
 * device, outages and account resets.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class SavingTests
{
    /// <summary>
    /// The redruby field serves as the progress that StoredProgress reads, so 7 marks a save that
    /// was left alone.
    /// </summary>
    private const string Veteran = """{"data": {"userData": {"redruby": 7}, "lobbyData": {"agree": 1, "quittime": 1000}}}""";

    [Fact]
    public void AllFifteenKeysGoOutInOneWriteWithinThePollAndSurviveACrash()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options());
        game.Do(manager =>
        {
            manager.Save.houseList["3"] = new HouseData();
            foreach (var key in Enum.GetValues<SaveKey>())
                manager.saveUserDataToServer(key);
        });
        game.Progress(5);

        game.Wait(40);
        // A crash gives no chance to save, so what the game holds afterwards came from the poll's
        // write within the 40 s.
        game.Crash();

        Assert.Contains(wire.Seen, request => request is UpdateUserData { Data.Count: 15 });
        Assert.Equal((5, true), (game.Manager.Save.userData.redruby, game.Manager.Save.houseList.ContainsKey("3")));
    }

    [Fact]
    public void SavingAndTheRetryOfGemsGoOnWhileTheGameIsFrozen()
    {
        var wire = new Wiretap { LoseRequest = request => request is AddCurrency };
        using var game = Driver.Launch(wire.Options());
        int gems = game.Manager.RB;
        game.Engine.TimeScale = 0;
        game.Progress(5);
        game.Do(manager => manager.addRuby(30));
        game.Wait(1);

        wire.Mend();
        // With the second above this makes 40 s, enough for a poll although the game's time scale
        // is 0.
        game.Wait(39);

        Assert.Equal((5, gems + 30), (game.StoredProgress, game.Balance("RB")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsBatchedDuringAWriteStaysForTheNext(bool flushedDuringIt)
    {
        using var game = Driver.Launch("{}");
        game.Progress(1);
        game.Do(manager => manager.saveAllUserDataToServer());
        game.Progress(2);

        // The write that carries 1 is still under way when 2 is batched. If its answer cleared the
        // whole batch, 2 would never be sent. One case lets that write finish first, the other
        // flushes in the middle of it.
        if (!flushedDuringIt)
        {
            game.Wait(0.1);
            Assert.Equal(1, game.StoredProgress);
        }

        game.Flush();
        Assert.Equal(2, game.StoredProgress);
    }

    [Fact]
    public void QuittingSavesTheProgressAsItStandsAndWhatScreensLeaveAsTheyClose()
    {
        using var game = Driver.Launch("{}");
        game.Do(manager =>
        {
            // Set without marking the key for saving, so the quit itself has to write the
            // progress.
            manager.Save.userData.redruby = 9;
            manager.Engine.Scenes.Current!.Attach(new ClosingScreen());
        });

        game.Away(10);

        Assert.Equal(9, game.StoredProgress);
        Assert.Equal((30, 30), (game.Balance("RB"), game.Manager.RB));
        Assert.Contains("4", game.Manager.Save.ringlist.Keys);
        Assert.Equal(1, game.Manager.Settings.Get(SettingKeys.rating));
    }

    [Fact]
    public void AScreenThatFailsAsItClosesDoesNotCostTheSave()
    {
        using var game = Driver.Launch("{}");
        game.Do(manager => manager.Engine.Scenes.Current!.Attach(new FailingScreen()));
        game.Progress(9);

        // The screen's exception still comes out of the quit, but only after the progress has been
        // stored.
        Assert.Throws<InvalidOperationException>(game.Quit);

        Assert.Equal(9, game.StoredProgress);
    }

    [Fact]
    public void NothingIsWrittenBeforeTheSaveIsLoaded()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Veteran));
        // Loses the load of the save, which asks for several keys, and lets smaller reads through.
        // It is set after the first launch, so that only the restart fails to load.
        wire.LoseRequest = request => request is GetUserData { Keys.Count: > 1 };
        game.Restart();
        wire.Seen.Clear();

        game.Wait(45);
        game.Progress(0);
        game.Flush();
        game.Quit();

        // The phone key may be written without a loaded save. Any other key would put empty
        // defaults over the veteran's progress.
        Assert.All(wire.Seen.OfType<UpdateUserData>(), write => Assert.Equal(["phonekey"], write.Data.Keys));
        Assert.Equal(7, game.StoredProgress);
    }

    [Fact]
    public void AnUnreadableRecordIsNamedAndNothingIsSavedOverIt()
    {
        using var game = Driver.Launch(Veteran);
        game.Quit();
        // Stored while the game is closed, so that the quit's own save cannot replace the broken
        // text.
        game.Account.Store("invenList", "{\"weapon_1_1\": ");
        string? progress = game.Stored("userData");

        game.Start();
        // Longer than a poll, so that a wrongful write would have had its chance.
        game.Wait(45);
        Assert.Contains("invenList", game.Alert);
        game.Click("AlertDialog/Child/YesBtn");

        Assert.True(game.HasEnded);
        Assert.Equal(("{\"weapon_1_1\": ", progress), (game.Stored("invenList"), game.Stored("userData")));
    }

    // Both devices have one seed, so they would draw the same token if they could.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondLoginStopsTheFirstAndItsSaveStands(bool firstJustQuits)
    {
        using var first = Driver.Launch("{}");
        using var second = first.LaunchBeside(new DriveOptions { Save = "{}" }, sameAccount: true);
        second.Progress(2);
        second.Flush();

        // The first game's progress of 1 must not replace the second's 2, whether it leaves by a
        // flush, which alerts the player, or by a plain quit.
        first.Progress(1);
        if (firstJustQuits)
        {
            first.Quit();
        }
        else
        {
            first.Flush();
            Assert.Contains("two devices", first.Alert);
            first.Wait(5);
        }

        Assert.Equal((true, 2), (first.HasEnded, second.StoredProgress));
        // The second game must also still be able to write after the first one's attempt.
        second.Progress(3);
        second.Flush();
        Assert.Equal(3, second.StoredProgress);
    }

    [Fact]
    public void OnlineNineOutagesInARowAreSilentAndTheTenthEndsTheGameEvenFrozen()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options());

        Fail(times: 9);
        wire.Mend();
        game.Flush();
        Assert.Equal(4, game.StoredProgress);

        // The successful flush between has set the count back; without that, these would bring it
        // to 18 and the alert would already be up.
        Fail(times: 9);
        Assert.False(game.Has("AlertDialog"));
        // Both time scales are stopped, so the alert and the ending after it must run on real
        // time.
        game.Engine.TimeScale = game.Engine.Tweens.TimeScale = 0;
        game.Flush();
        Assert.Contains("cannot be reached", game.Alert);
        game.Wait(5);
        Assert.True(game.HasEnded);

        // The blip's tries go unheard and count for nothing; each flush after them is one outage more.
        void Fail(int times)
        {
            wire.LoseRequest = request => request is UpdateUserData;
            game.Progress(4);
            game.Flush();
            game.OutlastBlip();
            // The first flush and its blip make one outage, so the loop adds times - 1: 1 + 8 = 9.
            for (int i = 1; i < times; i++)
                game.Flush();
        }
    }

    [Fact]
    public void OfflineTheFirstFailureEndsTheGameAndTheLastWriteIsStillTried()
    {
        using var game = Driver.Launch("{}");
        game.Network = false;
        game.Progress(6);
        game.Flush();

        // The line is back before the alert is answered, so the write tried as the game ends gets
        // through.
        game.Network = true;
        game.Click("AlertDialog/Child/YesBtn");

        Assert.Equal((true, 6), (game.HasEnded, game.StoredProgress));
    }

    // The back end's clock is read with each poll, 40 s apart; the time played since a reading is not idle time.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 30)]
    public void TheQuitTimeMovesOnlyOnceTheIdleRewardIsCheckedToWhenPlayStopped(bool isChecked, double played)
    {
        using var game = Driver.Launch("{}");
        game.Quit();
        game.Account.Store("lobbyData", """{"quittime": 1000}""");
        game.Start();
        game.Wait(1);

        game.Manager.IdleRewardChecked = isChecked;
        game.Do(manager => manager.StampQuitTime());
        game.Wait(played);
        game.Quit();

        long now = game.World.Clock.GetUtcNow().UtcTicks / TimeSpan.TicksPerSecond;
        // The stamp is in whole seconds, so it may lie one below the clock. With 30 s played, a
        // stamp of the last clock reading alone would be some 30 s short and fail. Unchecked, the
        // stored 1000 must stay, so that the idle reward is not lost.
        Assert.InRange(game.Stored<LobbyData>(SaveKey.lobbyData).quittime, isChecked ? now - 1 : 1000, isChecked ? now : 1000);
    }

    [Fact]
    public void AResetClearsTheSettingsOnlyOnceTheAccountIsDeleted()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Veteran));
        string account = game.Account.Id;

        wire.LoseRequest = request => request is DeleteAccount;
        game.Do(manager => manager.resetServerData());
        game.OutlastBlip();
        game.Click("AlertDialog/Child/YesBtn");
        // After the failed deletion the game must go on saving to the same account, with its
        // settings kept.
        game.Progress(8);
        game.Flush();
        Assert.Equal(8, game.StoredProgress);
        Assert.Contains("introdone", game.SettingsText);

        wire.Mend();
        // This screen writes a setting as it closes, and the settings must still end up empty.
        game.Do(manager => manager.Engine.Scenes.Current!.Attach(new ClosingScreen()));
        game.Do(manager => manager.resetServerData());
        game.Wait(0.5);
        Assert.Equal((true, "{}"), (game.HasEnded, game.SettingsText));

        game.Start();
        game.Wait(1);
        Assert.NotEqual(account, game.Account.Id);
        Assert.Equal((0, null), (game.Manager.Save.userData.redruby, game.Manager.playerName));
    }

    [Fact]
    public void AResetWhoseAnswerWasLostEndsOnceTheNextWriteFindsTheAccountGone()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Veteran));
        // Only deletions are counted, because the || stops before the increment for other
        // requests. The first passes, as 0 > 0 is false, and its repeats are lost.
        int sent = 0;

        // The first try deletes the account but loses its answer, and the line is down after it, so that the failure is told
        // before any other request can find the account gone.
        wire.LoseRequest = request => request is not DeleteAccount || sent++ > 0;
        wire.LoseAnswer = request => request is DeleteAccount;
        game.Do(manager => manager.resetServerData());
        game.OutlastBlip();
        game.Click("AlertDialog/Child/YesBtn");
        game.Wait(5);
        wire.Mend();

        // The poll's write meets the account gone.
        game.Wait(45);

        Assert.Equal((true, "{}"), (game.HasEnded, game.SettingsText));
    }

    private sealed class FailingScreen : Component
    {
        protected override void OnDisable() => throw new InvalidOperationException();
    }

    /// <summary>
    /// Changes the balance, the save and the settings while the scene is closing, so it needs the
    /// manager to be still there. A plain quit must keep all of this, a reset must not keep the
    /// setting.
    /// </summary>
    private sealed class ClosingScreen : Component
    {
        protected override void OnDisable()
        {
            var manager = GameManager.Instance;
            manager.addRuby(30);
            manager.Save.ringlist["4"] = new RingData();
            manager.saveUserDataToServer(SaveKey.ringlist);
            manager.Settings.Set(SettingKeys.rating, 1);
        }
    }
}
