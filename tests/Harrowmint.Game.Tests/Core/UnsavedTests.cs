using System.Text.Json.Nodes;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.UI;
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
        using var game = KeptProgress(wire);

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
        var user = JsonNode.Parse(file["data"]!["userData"]!.GetValue<string>())!;
        user[member] = kept;
        file["data"]!["userData"] = user.ToJsonString();
        File.WriteAllText(game.Data.UnsentFile, file.ToJsonString());
        wire.Seen.Clear();

        game.Start();
        game.TapThrough();

        var first = JsonNode.Parse(wire.Seen.OfType<UpdateUserData>().First(write => write.Data.ContainsKey("userData")).Data["userData"])!;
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
        game.Account.Store("invenList", "{\"weapon_1_1\": ");
        if (folder.StartsWith("device-id gone", StringComparison.Ordinal))
            File.Delete(game.Data.DeviceIdFile);

        var account = game.Account;
        var (files, records) = (FilesOf(game.Data), Records(account));
        game.Start();
        game.Wait(5);
        Assert.Contains("invenList", game.Alert);
        game.Click("AlertDialog/Child/YesBtn");

        Assert.True(game.HasEnded);
        Assert.Equal(files, FilesOf(game.Data));
        Assert.Equal(records, Records(account));
    }

    // Mira's game, which quit with progress 3 kept in unsent.json over the 1 that the back end holds.
    private static Driver KeptProgress(Wiretap wire)
    {
        var game = Driver.Launch(wire.Options("""{"name": "Mira", "data": {"userData": {"redruby": 1}}}"""));
        wire.LoseRequest = request => request is UpdateUserData;
        game.Progress(3);
        game.Quit();
        wire.Mend();
        return game;
    }

    // The embedded back end's database aside, which a login writes to; the records in it are compared apart.
    private static Dictionary<string, string> FilesOf(Harrowmint.Platform.Device.DataFolder data) => Directory
        .EnumerateFileSystemEntries(data.Path)
        .Where(entry => !Path.GetFileName(entry).StartsWith("harrowmint.db", StringComparison.Ordinal) && entry != data.LockFile)
        .ToDictionary(entry => Path.GetFileName(entry), entry => Convert.ToHexString(File.ReadAllBytes(entry)));

    private static List<string?> Records(Account account) =>
        [.. new[] { SaveBatch.TokenKey, "userData", "invenList" }.Select(account.Stored)];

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
