/*
 * Launches a game on a temporary data folder, damages or removes files in it, launches again on
 * the same folder and checks what the second game does. The first launch makes the account and has
 * to end before its files are touched. The second is judged by its alert or dialog, by its manager
 * and by the files it leaves. The test methods share the folder through a field, and xunit builds
 * a new instance for each case, so no case sees the files of another.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint-data");

    /// <summary>
    /// Built anew at each read from the same path, so it carries nothing over from one launch to
    /// the next.
    /// </summary>
    private DataFolder Data => new(folder.FullName);

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the games that worked in the folder.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("a directory")]
    [InlineData("one byte")]
    [InlineData("pages shifted")]
    public void ADamagedSaveFileIsNamedAndLeftAsItIs(string damage)
    {
        using (var first = Driver.Launch(new DriveOptions { Data = folder.FullName, Save = """{"name": "Mira"}""" }))
            first.Quit();
        string file = Data.DatabaseFile;
        // Read once the first game is disposed, so the damage below starts from the file as a
        // finished game leaves it.
        byte[] whole = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, whole[..(whole.Length / 2)]);
                break;
            case "garbled":
                // The mask i % 7 + 1 runs from 1 to 7 and is never 0, so each byte changes while
                // the length stays. Byte 0 is mixed with 1, byte 6 with 7 and byte 7 with 1 again.
                File.WriteAllBytes(file, [.. whole.Select((value, i) => (byte)(value ^ (i % 7 + 1)))]);
                break;
            case "one byte":
                File.WriteAllBytes(file, "7"u8.ToArray());
                break;
            case "pages shifted":
                // The first half stays in place and the rest moves on by 100 bytes. SQLite's page
                // sizes are powers of two from 512 up, so the moved pages no longer start where
                // the database looks for them.
                File.WriteAllBytes(file, [.. whole[..(whole.Length / 2)], .. new byte[100], .. whole[(whole.Length / 2)..]]);
                break;
            // The case "a directory". The file has to go first, because a directory cannot be
            // created under the name of an existing file.
            default:
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }

        // Taken after the damage and before the launch, so the last assertion compares with the
        // damaged file and not with the whole one.
        var damaged = Snapshot(file);
        using var game = Driver.Launch(new DriveOptions { Data = folder.FullName });
        game.Wait(5);

        Assert.Contains(file, game.Alert);
        Assert.Contains("backup", game.Alert);
        // Neither may be there: the game stops at the alert, without a toast and without starting
        // to connect.
        Assert.False(game.Has("toast") || game.Has("Connecting"));
        game.Click("AlertDialog/Child/YesBtn");
        Assert.True(game.HasEnded);
        Assert.Equal(damaged, Snapshot(file));
    }

    [Theory]
    [InlineData("the settings' key edited", "Mira")]
    [InlineData("the settings hold another key", "Mira")]
    [InlineData("the settings lost", "Mira")]
    [InlineData("device-id lost", "Mira")]
    [InlineData("device-id edited", "Mira")]
    [InlineData("device-id garbled", "Mira")]
    [InlineData("device-id padded with NUL bytes", "Mira")]
    [InlineData("device-id longer than a login id", "Mira")]
    [InlineData("both lost", "already holds a game")]
    [InlineData("device-id lost and the settings cut short", "already holds a game")]
    [InlineData("device-id lost and unsent.json left", "already holds a game")]
    [InlineData("the save emptied", "No account was found")]
    public void TheKeyToTheAccountIsDeviceIdAndWhatIsLostOfItIsRestoredOrAskedAbout(string loss, string outcome)
    {
        string id;
        using (var first = Driver.Launch(new DriveOptions { Data = folder.FullName, Save = """{"name": "Mira"}""" }))
        {
            first.Quit();
            id = Data.ReadDeviceId();
        }

        string settings = File.ReadAllText(Data.SettingsFile);
        // The switch picks an action and runs nothing yet. Editing the key replaces text in the
        // file directly, while Rekey goes through the SettingsStore. The last arm stands for "the
        // save emptied", the one case that touches the database and leaves both copies of the key
        // alone.
        Action damage = loss switch
        {
            "the settings' key edited" => () => File.WriteAllText(Data.SettingsFile, settings.Replace(id, Edited(id))),
            "the settings hold another key" => () => Rekey(Data.SettingsFile, Edited(id)),
            "the settings lost" => () => File.Delete(Data.SettingsFile),
            "device-id lost" => () => File.Delete(Data.DeviceIdFile),
            "device-id edited" => () => File.WriteAllText(Data.DeviceIdFile, Edited(id)),
            "device-id garbled" => () => File.WriteAllBytes(Data.DeviceIdFile, [0xff, 0x01, .. "\n\n"u8]),
            "device-id padded with NUL bytes" => () => File.WriteAllText(Data.DeviceIdFile, id + "\0\0\0\0"),
            "device-id longer than a login id" => () => File.WriteAllText(Data.DeviceIdFile, id + new string('f', 200)),
            "both lost" => () => Array.ForEach([Data.SettingsFile, Data.DeviceIdFile], File.Delete),
            "device-id lost and the settings cut short" =>
                () => Replace([Data.DeviceIdFile], Data.SettingsFile, settings[..(settings.Length / 2)]),
            "device-id lost and unsent.json left" =>
                () => Replace([Data.SettingsFile, Data.DeviceIdFile, Data.DatabaseFile], Data.UnsentFile, "{}"),
            _ => () => File.WriteAllBytes(Data.DatabaseFile, []),
        };
        damage();
        // What the second launch will find, or null if the settings are gone. It has to be read
        // before that launch, which may write the file again.
        string? damaged = File.Exists(Data.SettingsFile) ? File.ReadAllText(Data.SettingsFile) : null;

        using var game = Driver.Launch(new DriveOptions { Data = folder.FullName });
        game.Wait(3);
        if (outcome == "Mira")
        {
            // One copy of the key was enough: the old account opens, and both device-id and the
            // settings hold the first id again, whichever of them was damaged.
            Assert.Equal("Mira", game.Manager.playerName);
            Assert.Equal(id, Data.TryReadDeviceId());
            Assert.Equal(id, game.Manager.Settings.Get(SettingKeys.playerId));
            // Settings that hold another key are not just overwritten. Their text as it stood
            // before the launch is kept beside them under the suffix .replaced.
            if (loss == "the settings hold another key")
                Assert.Equal(File.ReadAllText($"{Data.SettingsFile}.replaced"), damaged);
            return;
        }

        Assert.Null(game.Manager.AccountId);
        Assert.Contains(outcome, game.Text("Dialog/Child/text"));
        // In these cases device-id is gone. Answering No ends the game, and the refused launch
        // must not have left a new id behind, or the next one would take it for the folder's key.
        if (loss != "the save emptied")
        {
            game.Click("Dialog/Child/NoBtn");
            Assert.True(game.HasEnded);
            Assert.Null(Data.TryReadDeviceId());
            return;
        }

        // Here device-id is whole but the database is empty. Yes opens a new account under the
        // same id, so the id stays and the name Mira is gone.
        game.Click("Dialog/Child/YesBtn");
        game.Wait(1);
        Assert.Equal((null, id), (game.Manager.playerName, Data.TryReadDeviceId()));
    }

    // A launch that ends before play, in an alert or at a question, leaves every file of the folder as it found it, the
    // database and its side files to the byte.
    [Theory]
    [InlineData("a record that does not read", "invenList")]
    [InlineData("a key that opens no account", "No account was found")]
    [InlineData("an empty database", "No account was found")]
    public void ALaunchThatEndsBeforePlayLeavesEveryFileToTheByte(string folderHolds, string named)
    {
        using (var first = Driver.Launch(new DriveOptions { Data = folder.FullName, Save = """{"name": "Mira"}""" }))
            first.Quit();
        if (folderHolds == "a record that does not read")
            FolderFiles.Break(Data, "invenList");
        else if (folderHolds == "an empty database")
            File.WriteAllBytes(Data.DatabaseFile, []);
        else
        {
            // Both copies get the same other key. With the first id left in either of them, the
            // launch could restore it and open the account.
            string other = Edited(Data.ReadDeviceId());
            File.WriteAllText(Data.DeviceIdFile, other);
            Rekey(Data.SettingsFile, other);
        }

        var found = FolderFiles.Snapshot(Data);
        using (var game = Driver.Launch(new DriveOptions { Data = folder.FullName }))
        {
            game.Wait(5);
            // The launch ends either at a question, which is declined with No, or in an alert,
            // which has just a Yes button to close it here. The text is read from whichever is
            // shown.
            bool asked = game.Has("Dialog/Child/NoBtn");
            Assert.Contains(named, asked ? game.Text("Dialog/Child/text") : game.Alert);
            game.Click(asked ? "Dialog/Child/NoBtn" : "AlertDialog/Child/YesBtn");
            Assert.True(game.HasEnded);
        }

        // Compared after the block has disposed the game, so whatever it writes while closing
        // counts too.
        Assert.Equal(found, FolderFiles.Snapshot(Data));
    }

    // An older release left the key behind; or a post that is still on its way when the account is gone would be kept for
    // an account that no longer is, and the next launch would ask about it.
    [Theory]
    [InlineData("nothing")]
    [InlineData("the key")]
    [InlineData("an unanswered post")]
    public void AfterAResetTheNextLaunchIsAFirstRunWhateverTheResetLeftBehind(string leftBehind)
    {
        var wire = new Wiretap();
        using (var first = Driver.Launch(wire.Options("""{"name": "Mira"}""") with { Data = folder.FullName }))
        {
            string key = File.ReadAllText(Data.DeviceIdFile);
            if (leftBehind == "an unanswered post")
            {
                // The statistic never arrives, so its post is still unanswered when the reset
                // below begins.
                wire.LoseRequest = request => request is UpdateStatistic;
                first.Do(manager => manager.PostStatistic("stage", 1234));
                first.Wait(0.5);
            }

            first.Do(manager => manager.resetServerData());
            first.Wait(0.5);
            Assert.True(first.HasEnded);
            // Written back after the game has ended, so the reset itself cannot remove it again.
            if (leftBehind == "the key")
                File.WriteAllText(Data.DeviceIdFile, key);
        }

        Assert.False(File.Exists(Data.UnsentFile));
        using var game = Driver.Launch(new DriveOptions { Data = folder.FullName });
        game.Wait(1.2);
        // A dialog here would be the question about a folder that already holds a game. Going from
        // start to the privacy popup is the way of a first run.
        Assert.False(game.Has("Dialog"));
        game.Click("start");
        Assert.True(game.Has("privacyPopUp"));
        Assert.Null(game.Manager.playerName);
    }

    // Another key, in a copy that passes its check: it may be some other account's.
    private static void Rekey(string file, string key)
    {
        // The store is opened with the integrity strings of the shipped content, so what it saves
        // passes the check that the game makes.
        var settings = new SettingsStore(file, GameConfig.Read(ContentLibrary.Shipped).IntegrityStrings);
        settings.Set(SettingKeys.playerId, key);
        settings.Save();
        settings.Flush();
    }

    /// <summary>
    /// File.Delete does nothing for a file that is missing, so the list may name files that the
    /// first launch never made.
    /// </summary>
    private static void Replace(string[] lost, string file, string text)
    {
        Array.ForEach(lost, File.Delete);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Changes the first character and keeps the length, and the result differs from the id
    /// whatever it starts with: "0abc" becomes "1abc", and "7abc" becomes "0abc". The id must not
    /// be empty.
    /// </summary>
    private static string Edited(string id) => (id[0] == '0' ? "1" : "0") + id[1..];

    /// <summary>
    /// Gives text, so that Assert.Equal compares contents. The words for a directory hold spaces,
    /// which no hex string does, so the two cannot be mixed up.
    /// </summary>
    private static string Snapshot(string file) =>
        Directory.Exists(file) ? "a directory" : Convert.ToHexString(File.ReadAllBytes(file));
}
