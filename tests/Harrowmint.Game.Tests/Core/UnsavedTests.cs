/*
 * Checks what becomes of progress that cannot be saved: it is shown on a line of the screen, tried
 * again, kept in a file for the next launch, or set aside when it is refused or damaged. A Wiretap
 * lies between the driven game and its account: a request that LoseRequest picks fails before it
 * takes effect, one that LoseAnswer picks takes effect unheard, and Mend ends the fault. A typical
 * test launches, sets a fault, makes progress, quits, mends and starts again, then compares the
 * stored progress with the unsent file and its .refused or .damaged neighbour.
 */
using System.Text.Json.Nodes;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Tests.Community;
using Harrowmint.Game.Tests.Lobby;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Checks;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class UnsavedTests
{
    private const string Mark = "unsaved/Child/text";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProgressMadeWhileTheServerIsAwayIsShownKeptAndSentAtTheNextLaunch(bool quitsProperly)
    {
        var wire = new Wiretap();
        // The account starts with 1 stored, so a later 1 shows that no write has landed.
        using var game = Driver.Launch(wire.Options("""{"data": {"userData": {"redruby": 1}}}"""));
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Flush();
        // The first failure alone shows nothing; the line comes when the quick tries have run out
        // too.
        Assert.False(game.Has(Mark));
        game.OutlastBlip();

        Assert.Equal("Not saved: the server cannot be reached", game.Text(Mark));
        Assert.Contains("kept", game.Toast);
        var (toast, mark) = (game.Find<Sprite>("toast/Child"), game.Find<Sprite>("unsaved/Child"));
        // Two boxes are clear of each other in height when their centres lie at least half of both
        // heights apart: 50 for heights of 40 and 60.
        Assert.True(MathF.Abs(toast.ViewPosition.Y - mark.ViewPosition.Y) >= (toast.Size.Y + mark.Size.Y) / 2);
        Assert.True(File.Exists(game.Data.UnsentFile));
        // The file already holds 3 by now. A proper quit writes the 4 over it, while a sudden stop
        // leaves the 3, and that is the difference the next launch shows.
        game.Progress(4);
        if (quitsProperly)
        {
            game.Quit();
            Assert.Contains("sent at the next launch", game.Engine.Farewell);
        }
        else
            game.Stop();
        Assert.Equal(1, game.StoredProgress);

        wire.Mend();
        game.Start();
        game.TapThrough();

        // The file must go once its progress has been stored, or a later launch would send it
        // again.
        Assert.Equal((quitsProperly ? 4 : 3, false), (game.StoredProgress, File.Exists(game.Data.UnsentFile)));
        Assert.Equal(game.StoredProgress, game.Manager.Save.userData.redruby);
        Assert.False(game.Has(Mark));
    }

    // The first tries after a failure are quick, so that a blip is over before the player could read of it.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ABlipThatTheQuickTriesCoverShowsNothingAndSavesOnce(int lost)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options("""{"data": {"userData": {"redruby": 1}}}"""));
        int failed = 0;
        // The count rises for writes of user data alone, because the left side is tested first.
        // With lost at 1, the first write finds 0 < 1 and fails, the second finds 1 < 1 and
        // passes.
        wire.LoseRequest = request => request is UpdateUserData && failed++ < lost;
        int from = wire.Sent.Count;
        game.Progress(3);
        game.Do(manager => manager.saveAllUserDataToServer());

        // Looks again before each step, since a notice that came and went would be missed by one
        // look at the end. The half second on top catches one that comes just after the quick
        // tries.
        for (double waited = 0; waited < Road.BlipSeconds + 0.5; waited += 0.025)
        {
            Assert.False(game.Has(Mark) || game.Has("toast") || game.Has("AlertDialog"), $"shown at {waited:0.000} s");
            game.Step();
        }

        var writes = wire.Sent.Skip(from).Where(sent => sent.Request is UpdateUserData).ToList();
        // With 3 lost there are 4 writes under a single id: each try repeats the same request and
        // does not make a new one.
        Assert.Equal((lost + 1, 1), (writes.Count, writes.DistinctBy(sent => sent.Id).Count()));
        Assert.Equal((3, false), (game.StoredProgress, File.Exists(game.Data.UnsentFile)));
    }

    [Theory]
    [InlineData("settings", false)]
    [InlineData("chatTicker/chat", false)]
    [InlineData("menu/shop", true)]
    public void TheLineLiesBesideAnOpenWindowOrInItsRoomLeftAndCoversNothingInIt(string way, bool fillsTheView)
    {
        using var game = Driver.Launch("{}");
        // A full disk is told without the wait that an unreachable server needs, so one flush
        // brings up the line.
        game.DiskFull = true;
        game.Flush();
        game.Click(way);
        game.Wait(0.5);

        var (line, window) = game.Get(_ => (
            Geometry.Box(game.Find<Sprite>("unsaved/Child")),
            Geometry.Box(UIPopup.AllOpen(game.Engine).OfType<WindowPopup>().Single().Child)));
        Assert.Equal("Not saved: the disk is full", game.Text(Mark));
        // The shop's box takes in the line's, yet the check below must find nothing covered:
        // overlapping boxes are allowed there as long as the contents keep clear.
        Assert.Equal(fillsTheView, line.IntersectsWith(window));
        Assert.Empty(game.Get(_ => OverlayCheck.Problems(game.Engine)));
    }

    [Theory]
    [InlineData("menu/character mainTabs/tap2", SystemLanguage.English)]
    [InlineData("menu/character mainTabs/tap2", SystemLanguage.Korean)]
    [InlineData("settings", SystemLanguage.Japanese)]
    public void AWindowThatFillsTheViewMakesRoomForTheLineAndAToastAndTakesItBackWhenTheyGo(string ways, SystemLanguage language)
    {
        using var game = Driver.Launch(new DriveOptions { Save = "{}", Language = language });
        game.DiskFull = true;
        game.Flush();
        // The paths are parted by spaces and clicked in order, so that a test can go to a tab
        // within a window.
        foreach (string way in ways.Split(' '))
            game.Click(way);
        // Two lines in the game's own language make the toast's size depend on the translation,
        // which is why several languages are tried.
        game.Do(manager => manager.Toast($"{manager.getString("설정")}\n{manager.getString("계정 삭제")}"));
        game.Wait(1);

        // All three values are read in one call, so that they belong to the same moment of the
        // layout.
        var (room, fit, covered) = game.Get(_ => (
            game.Engine.Geometry.Room,
            UIPopup.AllOpen(game.Engine).OfType<WindowPopup>().Single().Child.Components.OfType<RoomForOverlays>().Single().Fit,
            game.Find<Sprite>("unsaved/Child").Components.OfType<KeptClear>().Single().Covered()
                .Concat(game.Find<Sprite>("toast/Child").Components.OfType<KeptClear>().Single().Covered())
                .Select(under => under.Widget.Name).ToList()));
        Assert.Empty(covered);
        // Room above 0 means that the overlays have claimed space, and a fit below 1 that the
        // window has shrunk to leave it to them.
        Assert.True(room > 0 && fit < 1, $"room {room}, fit {fit}");
        Assert.Empty(game.Get(_ => OverlayCheck.Problems(game.Engine)));

        game.DiskFull = false;
        game.Flush();
        // The flush takes away the line, but the toast has to run out by itself before the window
        // can grow back.
        game.Wait(4);
        Assert.False(game.Has(Mark) || game.Has("toast"));
        // Exactly 0 and 1 are asked for, so that no remainder of the shrinking stays behind.
        Assert.Equal((0f, 1f), game.Get(_ => (
            game.Engine.Geometry.Room, UIPopup.AllOpen(game.Engine).OfType<WindowPopup>().Single().Child.Components.OfType<RoomForOverlays>().Single().Fit)));
    }

    [Fact]
    public void KeptProgressIsNotSentOverTheSaveOfADeviceThatHasPlayedSince()
    {
        var wire = new Wiretap();
        using var first = Driver.Launch(wire.Options());
        wire.LoseRequest = request => request is UpdateUserData;
        first.Progress(3);
        first.Quit();
        wire.Mend();

        // Another device now has 5 stored, so the 3 kept here is out of date when this game comes
        // back.
        first.PlayedElsewhere(5);

        Assert.Contains("another device", first.Alert);
        Assert.Equal(5, first.StoredProgress);
        // The refused progress is not thrown away: it moves to a file of its own, out of reach of
        // the next launch's sending.
        Assert.True(File.Exists($"{first.Data.UnsentFile}.refused"));
    }

    // A screen that batches the refused record again as it closes, and the quit that sends the whole batch, carry the same
    // text: it must stay with the refused copy, while a change to it is sent.
    [Fact]
    public void ARefusedRecordIsNeverSentAgainUnchangedNotEvenAtTheQuitWhileItsChangeIs()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options("""{"data": {"userData": {"redruby": 1}}}""")).Truce();
        (wire.Failure, wire.LoseRequest) = (ErrorCode.LimitExceeded, CarriesUserData);
        game.Progress(3);
        game.Flush();
        // The text is taken from the request itself, because the checks below turn on its being
        // the same to the letter.
        string refused = Carried(wire.Sent.Last(sent => CarriesUserData(sent.Request)).Request);
        Assert.Contains("limit", game.Alert);
        wire.Mend();

        int from = wire.Sent.Count;
        // Batches the record again with nothing changed in it, as a closing screen does.
        game.Do(manager => manager.saveUserDataToServer(SaveKey.userData));
        game.Flush();
        // Long enough for saves that the game starts by itself to show up among the requests.
        game.Wait(45);
        game.Quit();
        Assert.DoesNotContain(wire.Sent.Skip(from), sent => CarriesUserData(sent.Request) && Carried(sent.Request) == refused);
        Assert.Equal(1, game.StoredProgress);
        Assert.Equal(refused, Platform.Device.UnsentRecords.ReadFrom($"{game.Data.UnsentFile}.refused")!.Data["userData"]);

        game.Start();
        game.TapThrough();
        // A new value makes a new text, which is no longer held back by the refused one.
        game.Progress(5);
        game.Flush();
        Assert.Equal(5, game.StoredProgress);

        // Writes that carry other records but no user data are let through, so the refusal falls
        // on this one record.
        static bool CarriesUserData(IRequest request) => request is UpdateUserData write && write.Data.ContainsKey("userData");
        static string Carried(IRequest request) => ((UpdateUserData)request).Data["userData"];
    }

    // An exchange refused as over the limit cannot tell whether its currencies or its records were: what went with it is set
    // aside at once, as any refused write is, and only a change of it goes again.
    [Theory]
    [InlineData(ErrorCode.LimitExceeded)]
    [InlineData(ErrorCode.RequestTooLarge)]
    public void TheRecordsThatWentWithAnExchangeRefusedAsOverTheLimitAreNeverSentAgainUnchanged(ErrorCode limit)
    {
        var wire = new Wiretap { Failure = limit };
        using var game = Driver.Launch(wire.Options(
            """{"data": {"userData": {"redruby": 1}}, "currencies": {"RB": 1000}}""")).Truce();
        // Fails exchanges that carry records. One with currencies alone would pass, which keeps
        // the cause of the refusal where the test wants it.
        wire.LoseRequest = request => request is Exchange { Data.Count: > 0 };
        game.Progress(3);
        // The exchange takes the waiting progress along: the 3 made above travels in the same
        // request as the 100 rubies spent.
        game.Do(manager => manager.Exchange(() => manager.addRuby(-100)));
        game.Wait(1);
        var refused = (Exchange)wire.Sent.Last(sent => sent.Request is Exchange).Request;
        // The payment was refused together with the records, so the balance is still 1000 and not
        // 900.
        Assert.Equal(1000, game.Balance("RB"));
        Assert.Contains("limit", game.Alert);
        wire.Mend();

        int from = wire.Sent.Count;
        game.Flush();
        game.Wait(45);
        game.Quit();
        Assert.DoesNotContain(wire.Sent.Skip(from), sent => Carries(sent.Request, refused.Data["userData"]));
        Assert.Equal(refused.Data["userData"], UnsentRecords.ReadFrom($"{game.Data.UnsentFile}.refused")!.Data["userData"]);
        Assert.Equal((1, 1000), (game.StoredProgress, game.Balance("RB")));

        game.Start();
        game.TapThrough();
        game.Progress(5);
        game.Flush();
        Assert.Equal(5, game.StoredProgress);

        // The record may travel in a plain write or with an exchange, so both have to be searched
        // for the refused text.
        static bool Carries(IRequest request, string text) => request switch
        {
            UpdateUserData write => write.Data.GetValueOrDefault("userData") == text,
            Exchange exchange => exchange.Data.GetValueOrDefault("userData") == text,
            _ => false,
        };
    }

    // The refusal of the quit's last write is about its records: a change of gems that got no answer beside it is still owed.
    [Fact]
    public void WhenTheLastWriteIsRefusedWhatWasAskedBesideItIsStillKeptForTheNextLaunch()
    {
        var wire = new Wiretap { Failure = ErrorCode.LimitExceeded };
        using var game = Driver.Launch(wire.Options()).Truce();
        // The change of currency without records does reach the account, but the game never hears
        // so and must go on owing it.
        wire.LoseAnswer = request => request is Exchange { Data.Count: 0 };
        game.Do(manager => manager.OweRuby(5));
        game.Wait(1);
        // Set after the exchange has gone out, so that the quit meets two faults at once: one
        // request without an answer and one refused.
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Quit();

        // The first sending gives the id; the kept copy must bear the same one, so that a repeat
        // can be told from a second gift of 5.
        var change = wire.Sent.First(sent => sent.Request is Exchange { Data.Count: 0 });
        var kept = Assert.IsType<Platform.Device.UnsentRecords>(Platform.Device.UnsentRecords.ReadFrom(game.Data.UnsentFile));
        var owed = Assert.Single(kept.Exchanges);
        Assert.Equal((change.Id, 5), (owed.Id, owed.Currencies["RB"]));
        var refused = Platform.Device.UnsentRecords.ReadFrom($"{game.Data.UnsentFile}.refused")!;
        // The two files share out what was left: the refused one has the user data and no
        // exchange, the unsent one the exchange.
        Assert.Equal((0, true), (refused.Exchanges.Count, refused.Data.ContainsKey("userData")));
    }

    // Of two posts to one board that got no answer only the newer is kept: the older would land after it.
    [Fact]
    public void ALeaderboardPostThatTheQuitLeavesUnansweredIsKeptUnderItsIdForTheNextLaunchToSend()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options()).Truce();
        // Posts to the board "stage" are lost, whatever their value, so both are still open at the
        // quit.
        wire.LoseRequest = request => request is UpdateStatistic { Name: "stage" };
        game.Do(manager => manager.PostStatistic("stage", 1200));
        game.Do(manager => manager.PostStatistic("stage", 1234));
        game.Wait(1);
        game.Quit();

        var kept = Platform.Device.UnsentRecords.ReadFrom(game.Data.UnsentFile)!;
        var newest = wire.Sent.First(sent => sent.Request is UpdateStatistic { Value: 1234 });
        var post = Assert.Single(kept.Posts);
        // The kept post bears the id it was first sent under, and the older 1200 is gone from the
        // file.
        Assert.Equal((newest.Id, "stage", 1234), (post.Id, post.Statistic, post.Value));
        // The next launch posts it under its id, before it draws a token of its own.
        wire.Mend();
        int from = wire.Sent.Count;
        game.Start();
        game.TapThrough();
        Assert.Equal(1234, game.Statistic("stage"));
        // Exactly one post goes out in the new launch: neither a second copy of 1234 nor the older
        // 1200.
        Assert.Equal([newest.Id], wire.Sent.Skip(from).Where(sent => sent.Request is UpdateStatistic).Select(sent => sent.Id));

        // Nothing is posted over this launch's posts.
        NothingKeptIsSentOverANewerToken<UpdateStatistic>(game, wire, kept);
    }

    // The name and its price are one request. A rename that the quit leaves unanswered is kept under its id; the next launch
    // asks it again, which the back end answers as the first time, so it is paid once; a refusal then costs nothing.
    [Theory]
    [InlineData("its answer lost", "Mo.", 1)]
    [InlineData("refused at the next launch", "Mira", 0)]
    public void ARenameThatTheQuitLeavesUnansweredIsPaidOnceByTheNextLaunchOrCostsNothingIfRefused(
        string fault, string named, int paid)
    {
        var wire = new Wiretap();
        using var game = RenameAndQuit(wire, answerLost: fault == "its answer lost");

        var asked = wire.Sent.First(sent => sent.Request is SetDisplayName).Id;
        var kept = UnsentRecords.ReadFrom(game.Data.UnsentFile)!;
        var rename = Assert.Single(kept.Renames);
        // The typed "Mo" is asked for as "Mo.", and ToShown below turns the account's form into
        // the one that players see. The price is kept with the name, as both go in one request.
        Assert.Equal((asked, "Mo.", SettingPopup.RenamePrice), (rename.Id, rename.Name, rename.Price));
        wire.Mend();
        // The earlier fault is mended first; from here on the rename is answered with a refusal
        // instead of being lost.
        if (fault == "refused at the next launch")
            (wire.Failure, wire.LoseRequest) = (ErrorCode.NameNotAvailable, request => request is SetDisplayName);
        int from = wire.Sent.Count;
        game.Start();
        // Collects the toasts over 40 looks a tenth of a second apart, because the one about the
        // refusal may be gone by the time the lobby is reached.
        HashSet<string> told = [];
        for (int frame = 0; frame < 40; frame++, game.Wait(0.1))
        {
            if (game.Has("toast"))
                told.Add(game.Toast);
        }

        game.TapThrough();
        game.Wait(3);
        // With paid at 1 the product is 0 and nothing is left; with paid at 0 the whole price is
        // still there.
        Assert.Equal((named, SettingPopup.RenamePrice * (1 - paid)),
            (game.Account.Ask(new GetAccountInfo()).DisplayName, game.Account.Balance("RB")));
        // The game's own idea of name and rubies must agree with the account's, or the player
        // would see a name or a balance that is not theirs.
        Assert.Equal((DisplayNames.ToShown(named), game.Account.Balance("RB")), (game.Manager.playerName, game.Manager.RB));
        Assert.Equal([asked], wire.Sent.Skip(from).Where(sent => sent.Request is SetDisplayName).Select(sent => sent.Id));
        if (paid == 0)
            Assert.Contains(game.Says(Road.Table[ErrorCode.NameNotAvailable].Words), told);

        // The old name is not asked again.
        NothingKeptIsSentOverANewerToken<SetDisplayName>(game, wire, kept);
    }

    // Another device has logged in since the rename was kept, so it is not asked again; whatever became of it, the name and
    // its price went together.
    [Theory]
    [InlineData("its answer lost", "Mo.", 0)]
    [InlineData("lost on the way", "Mira", 1)]
    public void ARenameKeptWhileAnotherDevicePlaysIsNeverANameWithoutItsPrice(string fault, string named, int balance)
    {
        var wire = new Wiretap();
        using var first = RenameAndQuit(wire, answerLost: fault == "its answer lost");
        Assert.Single(UnsentRecords.ReadFrom(first.Data.UnsentFile)!.Renames);
        wire.Mend();

        // Makes the account's last login another device's, without adding progress of its own.
        first.PlayedElsewhere(0);
        first.Wait(1);

        // A lost answer means that the rename had been carried out: "Mo." and 0 left. A request
        // lost on the way changed nothing: "Mira" and the full price.
        Assert.Equal((named, SettingPopup.RenamePrice * balance),
            (first.Account.Ask(new GetAccountInfo()).DisplayName, first.Account.Balance("RB")));
    }

    // Mira, with the price of a name, asks to be called Mo, and quits before she hears the answer.
    // This launch has drawn a token of its own since, as another device would have: what the last one kept goes no more.
    private static void NothingKeptIsSentOverANewerToken<TRequest>(Driver game, Wiretap wire, UnsentRecords kept)
    {
        int from = wire.Sent.Count;
        // Hands over records that were read before this launch, past the usual start, to see that
        // the sending itself turns them down.
        game.Do(manager => manager.Road.SendKept(kept));
        game.Wait(1);
        Assert.DoesNotContain(wire.Sent.Skip(from), sent => sent.Request is TRequest);
    }

    /// <summary>
    /// With answerLost the account has carried out the rename and the game does not know; without
    /// it the account has never seen the request. The game comes back already quit, and the caller
    /// has to dispose it.
    /// </summary>
    private static Driver RenameAndQuit(Wiretap wire, bool answerLost)
    {
        // With three dollar signs a value stands in triple braces, so the JSON's own braces remain
        // text. The space after the value keeps the closing braces apart from it.
        var game = Driver.Launch(wire.Options(
            $$$"""{"name": "Mira", "currencies": {"RB": {{{SettingPopup.RenamePrice}}} }}""")).Truce();
        if (answerLost)
            wire.LoseAnswer = request => request is SetDisplayName;
        else
            wire.LoseRequest = request => request is SetDisplayName;
        // Until the game is returned no caller can dispose it, so a step that fails here has to do
        // so before the exception goes on.
        try
        {
            game.Click("settings");
            game.Click("nameBtn");
            game.Enter("Mo");
            game.Wait(1);
            game.Quit();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    // The party's power is a board whose last post stands: an older post sent again after a newer one would replace it.
    [Fact]
    public void AnOlderPostThatWaitsOutAnOutageIsAnsweredByANewerOneOfItsBoardAndNeverLandsAfterIt()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options()).Truce();
        // Loses the older post alone, so that the newer one lands while the older still waits for
        // its next try.
        wire.LoseRequest = request => request is UpdateStatistic { Name: "stat", Value: 1200 };
        // Whoever waits for the older post must be told that it is over, though its value never
        // reached the board.
        bool olderSettled = false;
        game.Do(manager => manager.PostStatistic("stat", 1200, () => olderSettled = true));
        game.Do(manager => manager.PostStatistic("stat", 1234));
        game.Wait(1);
        int mended = wire.Sent.Count;
        wire.Mend();
        // Gives the older post ample time for another try, which must not come.
        game.Wait(30);

        Assert.Equal((1234, true), (game.Statistic("stat"), olderSettled));
        Assert.DoesNotContain(wire.Sent.Skip(mended), sent => sent.Request is UpdateStatistic { Value: 1200 });
    }

    [Theory]
    [InlineData("a member named twice")]
    [InlineData("a record that does not read")]
    [InlineData("a record of no such key")]
    [InlineData("a post with no board")]
    [InlineData("a post for a season that is not a number")]
    [InlineData("a rename with no name")]
    [InlineData("an exchange that owes what is not a number")]
    [InlineData("cut short")]
    [InlineData("not an object")]
    public void DamagedUnsentProgressIsNeverSentButSetAsideAndToldOnceAndPlayGoesOnFromTheSave(string damage)
    {
        var wire = new Wiretap();
        using var game = KeptProgress(wire);

        string kept = File.ReadAllText(game.Data.UnsentFile);
        string userData = System.Text.Json.Nodes.JsonNode.Parse(kept)!["data"]!["userData"]!.GetValue<string>();
        // Each case spoils the file's text in one place and leaves the rest valid. User data is a
        // JSON text within JSON, so it is serialized once more to find it in the escaped form that
        // the file has. The last arm serves "not an object".
        string damaged = damage switch
        {
            "a member named twice" => kept.Replace("{\"account\":", "{\"token\": \"\", \"account\":"),
            "a record that does not read" => kept.Replace(System.Text.Json.JsonSerializer.Serialize(userData), "\"{\\\"stage\\\": [\""),
            "a record of no such key" => kept.Replace("\"data\":{", "\"data\":{\"bank\": \"{}\", "),
            "a post with no board" => kept.Replace(
                "\"data\":{", $"\"posts\": [{{\"id\": \"{Guid.NewGuid()}\", \"value\": 5}}], \"data\":{{"),
            "a post for a season that is not a number" => kept.Replace("\"data\":{",
                $"\"posts\": [{{\"id\": \"{Guid.NewGuid()}\", \"statistic\": \"pvp\", \"value\": 5, \"version\": \"last\"}}], \"data\":{{"),
            "an exchange that owes what is not a number" => kept.Replace("\"data\":{",
                $"\"exchanges\": [{{\"id\": \"{Guid.NewGuid()}\", \"currencies\": {{\"RB\": 5}}, \"data\": {{}}, \"owed\": {{\"RB\": \"lots\"}}}}], \"data\":{{"),
            "a rename with no name" => kept.Replace(
                "\"data\":{", $"\"renames\": [{{\"id\": \"{Guid.NewGuid()}\", \"price\": 500}}], \"data\":{{"),
            "cut short" => kept[..(kept.Length / 2)],
            _ => "[1]",
        };
        // A replacement that finds nothing returns the text unchanged, and the test would then
        // pass over an undamaged file.
        Assert.NotEqual(kept, damaged);
        File.WriteAllText(game.Data.UnsentFile, damaged);

        game.Start();
        game.Wait(2);
        Assert.Contains("cannot be read", game.Alert);
        game.Click("AlertDialog/Child/YesBtn");
        game.TapThrough();

        // Play goes on from the stored 1; the 3 in the damaged file is not used, even where that
        // part of it could still be read.
        Assert.Equal(("Mira", 1, 1), (game.Manager.playerName, game.StoredProgress, game.Manager.Save.userData.redruby));
        // The file is set aside with its text exactly as it was, so nothing in it is lost.
        Assert.Equal((false, damaged), (File.Exists(game.Data.UnsentFile), File.ReadAllText($"{game.Data.UnsentFile}.damaged")));
        // With the damaged file out of the way, a further launch has nothing to complain about.
        game.Restart();
        game.Wait(2);
        Assert.False(game.Has("AlertDialog"));
    }

    // What the last launch kept is laid over the stored save and sent as the save's checks leave it: within range, with the
    // rest of the progress as it was.
    [Theory]
    [InlineData("maxwave", 1_000_000, GameConstants.LastWave)]
    [InlineData("dealerdraw", -7, 0)]
    [InlineData("hidehelmet", 9, 1)]
    public void KeptProgressIsSentAsTheSavesChecksLeaveIt(string member, long kept, long sent)
    {
        var wire = new Wiretap();
        using var game = KeptProgress(wire);
        var file = JsonNode.Parse(File.ReadAllText(game.Data.UnsentFile))!;
        // The record is a string that itself holds JSON, so it is parsed a second time and put
        // back as a string, not as an object.
        var user = JsonNode.Parse(file["data"]!["userData"]!.GetValue<string>())!;
        user[member] = kept;
        file["data"]!["userData"] = user.ToJsonString();
        File.WriteAllText(game.Data.UnsentFile, file.ToJsonString());
        // Forgets the requests of the first launch, so that the first write found below is the
        // next launch's.
        wire.Seen.Clear();

        game.Start();
        game.TapThrough();

        var first = JsonNode.Parse(wire.Seen.OfType<UpdateUserData>().First(write => write.Data.ContainsKey("userData")).Data["userData"])!;
        // The member arrives corrected, as 9 does in the form of 1, while the 3 beside it shows
        // that the rest was not reset.
        Assert.Equal((sent, 3L), (first[member]!.GetValue<long>(), first["redruby"]!.GetValue<long>()));
        Assert.Equal((3, false), (game.StoredProgress, File.Exists(game.Data.UnsentFile)));
    }

    // Nothing of the folder or the account is written before the stored save has been read and found usable: not the
    // launch's token, not what the last launch kept, not either copy of the key, not the settings.
    [Theory]
    [InlineData("progress kept from the last launch")]
    [InlineData("device-id gone, the settings' copy of the key left")]
    public void AnUnreadableSaveIsNamedWithEveryFileAndRecordAsTheLaunchFoundThem(string folder)
    {
        var wire = new Wiretap();
        using var game = KeptProgress(wire);
        // The text breaks off after the colon, so it cannot be parsed as JSON.
        game.Account.Store("invenList", "{\"weapon_1_1\": ");
        if (folder.StartsWith("device-id gone", StringComparison.Ordinal))
            File.Delete(game.Data.DeviceIdFile);

        var account = game.Account;
        // Taken after the damage and before the launch, so that a difference later on can only be
        // the launch's doing.
        var (files, records) = (FolderFiles.Snapshot(game.Data), Records(account));
        game.Start();
        game.Wait(5);
        Assert.Contains("invenList", game.Alert);
        game.Click("AlertDialog/Child/YesBtn");

        Assert.True(game.HasEnded);
        Assert.Equal(files, FolderFiles.Snapshot(game.Data));
        Assert.Equal(records, Records(account));
    }

    // Mira's game, which quit with progress 3 kept in unsent.json over the 1 that the back end holds.
    private static Driver KeptProgress(Wiretap wire)
    {
        var game = Driver.Launch(wire.Options("""{"name": "Mira", "data": {"userData": {"redruby": 1}}}"""));
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Quit();
        // Mended before it is handed back, so a caller's next launch meets a working server unless
        // the test sets another fault.
        wire.Mend();
        return game;
    }

    private static List<string?> Records(Account account) =>
        [.. new[] { SaveBatch.TokenKey, "userData", "invenList" }.Select(account.Stored)];

    [Fact]
    public void AFullDiskIsToldAtOnceAndWrittenOnceThereIsRoomAndAQuitThatWouldLoseProgressAsks()
    {
        var wire = new Wiretap { Failure = ErrorCode.DiskFull };
        using var game = Driver.Launch(wire.Options());

        // Where nothing can be kept either.
        Directory.CreateDirectory(game.Data.UnsentFile);
        // A directory now stands where the unsent file belongs, so progress can go neither to the
        // server nor to the folder. This is what makes the quit ask first.
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Flush();
        Assert.Equal("Not saved: the disk is full", game.Text(Mark));
        Assert.Contains("disk is full", game.Toast);

        game.Do(manager => manager.Engine.Quit());
        Assert.False(game.Engine.QuitRequested);
        Assert.Contains("will be lost", game.Text("Dialog/Child/text"));
        // The answer No keeps the game running, which gives the progress another chance to be
        // saved.
        game.Click("Dialog/Child/NoBtn");

        wire.Mend();
        // No flush is called for here: the game has to try again by itself within the time given.
        game.Until(() => !game.Has(Mark), atMost: 10);
        Assert.Equal((3, "Your progress is saved."), (game.StoredProgress, game.Toast));
        // Nothing is owed any more, so the same call now quits without a question.
        game.Do(manager => manager.Engine.Quit());
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void OfflineAtTheTitleOnlyTheAlertThatClosesTheGameSpeaks()
    {
        using var game = Driver.Launch();
        // The network goes before anything is clicked, so the game is still at its title.
        game.Network = false;
        game.Wait(4);

        Assert.Contains("cannot be reached", game.Alert);
        // A toast beside the alert would tell the same trouble twice.
        Assert.False(game.Has("toast"));
    }
}
