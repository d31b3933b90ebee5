using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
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
        using var game = Driver.Launch(wire.Options("""{"data": {"userData": {"redruby": 1}}}"""));
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Flush();

        Assert.Equal("Not saved: the server cannot be reached", game.Text(Mark));
        Assert.Contains("kept", game.Toast);
        var (toast, mark) = (game.Find<Sprite>("toast/Child"), game.Find<Sprite>("unsaved/Child"));
        Assert.True(MathF.Abs(toast.ViewPosition.Y - mark.ViewPosition.Y) >= (toast.Size.Y + mark.Size.Y) / 2);
        Assert.True(File.Exists(game.Data.UnsentFile));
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

        Assert.Equal((quitsProperly ? 4 : 3, false), (game.StoredProgress, File.Exists(game.Data.UnsentFile)));
        Assert.Equal(game.StoredProgress, game.Manager.Save.userData.redruby);
        Assert.False(game.Has(Mark));
    }

    [Theory]
    [InlineData("settings", false)]
    [InlineData("chatTicker/chat", false)]
    [InlineData("menu/shop", true)]
    public void TheLineLiesBesideAnOpenWindowOrInItsRoomLeftAndCoversNothingInIt(string way, bool fillsTheView)
    {
        using var game = Driver.Launch("{}");
        game.DiskFull = true;
        game.Flush();
        game.Click(way);
        game.Wait(0.5);

        var (line, window) = game.Get(_ => (
            Geometry.Box(game.Find<Sprite>("unsaved/Child")),
            Geometry.Box(UIPopup.AllOpen(game.Engine).OfType<WindowPopup>().Single().Child)));
        Assert.Equal("Not saved: the disk is full", game.Text(Mark));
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
        foreach (string way in ways.Split(' '))
            game.Click(way);
        game.Do(manager => manager.Toast($"{manager.getString("설정")}\n{manager.getString("계정 삭제")}"));
        game.Wait(1);

        var (room, fit, covered) = game.Get(_ => (
            game.Engine.Geometry.Room,
            UIPopup.AllOpen(game.Engine).OfType<WindowPopup>().Single().Child.Components.OfType<RoomForOverlays>().Single().Fit,
            game.Find<Sprite>("unsaved/Child").Components.OfType<KeptClear>().Single().Covered()
                .Concat(game.Find<Sprite>("toast/Child").Components.OfType<KeptClear>().Single().Covered())
                .Select(under => under.Widget.Name).ToList()));
        Assert.Empty(covered);
        Assert.True(room > 0 && fit < 1, $"room {room}, fit {fit}");
        Assert.Empty(game.Get(_ => OverlayCheck.Problems(game.Engine)));

        game.DiskFull = false;
        game.Flush();
        game.Wait(4);
        Assert.False(game.Has(Mark) || game.Has("toast"));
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

        using (var second = first.LaunchBeside(new DriveOptions { Save = "{}" }, sameAccount: true))
        {
            second.Progress(5);
            second.Quit();
        }

        first.Start();
        first.Wait(2);

        Assert.Contains("another device", first.Alert);
        Assert.Equal(5, first.StoredProgress);
        Assert.True(File.Exists($"{first.Data.UnsentFile}.refused"));
    }

    [Theory]
    [InlineData("a member named twice")]
    [InlineData("a record that does not read")]
    [InlineData("a record of no such key")]
    [InlineData("cut short")]
    [InlineData("not an object")]
    public void DamagedUnsentProgressIsNeverSentButSetAsideAndToldOnceAndPlayGoesOnFromTheSave(string damage)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options("""{"name": "Mira", "data": {"userData": {"redruby": 1}}}"""));
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Quit();
        wire.Mend();

        string kept = File.ReadAllText(game.Data.UnsentFile);
        string userData = System.Text.Json.Nodes.JsonNode.Parse(kept)!["data"]!["userData"]!.GetValue<string>();
        string damaged = damage switch
        {
            "a member named twice" => kept.Replace("{\"account\":", "{\"token\": \"\", \"account\":"),
            "a record that does not read" => kept.Replace(System.Text.Json.JsonSerializer.Serialize(userData), "\"{\\\"stage\\\": [\""),
            "a record of no such key" => kept.Replace("\"data\":{", "\"data\":{\"bank\": \"{}\", "),
            "cut short" => kept[..(kept.Length / 2)],
            _ => "[1]",
        };
        Assert.NotEqual(kept, damaged);
        File.WriteAllText(game.Data.UnsentFile, damaged);

        game.Start();
        game.Wait(2);
        Assert.Contains("cannot be read", game.Alert);
        game.Click("AlertDialog/Child/YesBtn");
        game.TapThrough();

        Assert.Equal(("Mira", 1, 1), (game.Manager.playerName, game.StoredProgress, game.Manager.Save.userData.redruby));
        Assert.Equal((false, damaged), (File.Exists(game.Data.UnsentFile), File.ReadAllText($"{game.Data.UnsentFile}.damaged")));
        game.Restart();
        game.Wait(2);
        Assert.False(game.Has("AlertDialog"));
    }

    [Fact]
    public void AFullDiskIsToldAtOnceAndWrittenOnceThereIsRoomAndAQuitThatWouldLoseProgressAsks()
    {
        var wire = new Wiretap { Failure = ErrorCode.DiskFull };
        using var game = Driver.Launch(wire.Options());

        // Where nothing can be kept either.
        Directory.CreateDirectory(game.Data.UnsentFile);
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Flush();
        Assert.Equal("Not saved: the disk is full", game.Text(Mark));
        Assert.Contains("disk is full", game.Toast);

        game.Do(manager => manager.Engine.Quit());
        Assert.False(game.Engine.QuitRequested);
        Assert.Contains("will be lost", game.Text("Dialog/Child/text"));
        game.Click("Dialog/Child/NoBtn");

        wire.Mend();
        game.Until(() => !game.Has(Mark), atMost: 10);
        Assert.Equal((3, "Your progress is saved."), (game.StoredProgress, game.Toast));
        game.Do(manager => manager.Engine.Quit());
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void OfflineAtTheTitleOnlyTheAlertThatClosesTheGameSpeaks()
    {
        using var game = Driver.Launch();
        game.Network = false;
        game.Wait(4);

        Assert.Contains("cannot be reached", game.Alert);
        Assert.False(game.Has("toast"));
    }
}
