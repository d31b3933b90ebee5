using Harrowmint.Game.Core;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint-data");

    private DataFolder Data => new(folder.FullName);

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("a directory")]
    public void ADamagedSaveFileIsNamedAndLeftAsItIs(string damage)
    {
        using (var first = Driver.Launch(new DriveOptions { Data = folder.FullName, Save = """{"name": "Mira"}""" }))
            first.Quit();
        string file = Data.DatabaseFile;
        byte[] whole = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, whole[..(whole.Length / 2)]);
                break;
            case "garbled":
                File.WriteAllBytes(file, [.. whole.Select((value, i) => (byte)(value ^ (i % 7 + 1)))]);
                break;
            default:
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }

        var damaged = Snapshot(file);
        using var game = Driver.Launch(new DriveOptions { Data = folder.FullName });
        game.Wait(5);

        Assert.Contains(file, game.Alert);
        Assert.Contains("backup", game.Alert);
        Assert.False(game.Has("toast") || game.Has("Connecting"));
        game.Click("AlertDialog/Child/YesBtn");
        Assert.True(game.HasEnded);
        Assert.Equal(damaged, Snapshot(file));
    }

    [Theory]
    [InlineData("the settings' key edited", "Mira")]
    [InlineData("the settings lost", "Mira")]
    [InlineData("device-id lost", "Mira")]
    [InlineData("both lost", "already holds a game")]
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
        Action damage = loss switch
        {
            "the settings' key edited" => () => File.WriteAllText(Data.SettingsFile, settings.Replace(id, "0" + id[1..])),
            "the settings lost" => () => File.Delete(Data.SettingsFile),
            "device-id lost" => () => File.Delete(Data.DeviceIdFile),
            "both lost" => () => Array.ForEach([Data.SettingsFile, Data.DeviceIdFile], File.Delete),
            _ => () => File.WriteAllBytes(Data.DatabaseFile, []),
        };
        damage();

        using var game = Driver.Launch(new DriveOptions { Data = folder.FullName });
        game.Wait(3);
        if (outcome == "Mira")
        {
            Assert.Equal("Mira", game.Manager.playerName);
            Assert.Equal(id, Data.TryReadDeviceId());
            Assert.Equal(id, game.Manager.Settings.Get(SettingKeys.playerId));
            return;
        }

        Assert.Null(game.Manager.AccountId);
        Assert.Contains(outcome, game.Text("Dialog/Child/text"));
        if (loss == "both lost")
        {
            game.Click("Dialog/Child/NoBtn");
            Assert.True(game.HasEnded);
            Assert.Null(Data.TryReadDeviceId());
            return;
        }

        game.Click("Dialog/Child/YesBtn");
        game.Wait(1);
        Assert.Equal((null, id), (game.Manager.playerName, Data.TryReadDeviceId()));
    }

    private static string Snapshot(string file) =>
        Directory.Exists(file) ? "a directory" : Convert.ToHexString(File.ReadAllBytes(file));
}
