using Harrowmint.Game.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class SettingsTests : ItalianCulture
{
    [Fact]
    public void SettingsSurviveACrashAndAnEditedValueReadsAsItsDefault()
    {
        using var game = Driver.Launch(new DriveOptions { Device = new StandInDevice { Language = SystemLanguage.Chinese } });
        var settings = game.Manager.Settings;
        settings.Set(SettingKeys.research_ct("2"), 0.5f);
        settings.Set(SettingKeys.music, 0);
        settings.Set(SettingKeys.coupon("x"), 12345);
        game.Wait(Driver.FrameSeconds);
        settings.Flush();
        string file = game.Data.SettingsFile;
        // Shortens the coupon's value from 12345 to 1 and leaves the rest of its line alone. The
        // edited entry must then read as 0, while its untouched neighbours keep their values.
        File.WriteAllText(file, File.ReadAllText(file).Replace("|12345", "|1"));
        // With the device now in Korean, Simplified Chinese after the crash can only come from the
        // stored settings.
        game.Device.Language = SystemLanguage.Korean;

        game.Crash();

        settings = game.Manager.Settings;
        Assert.Equal((0.5f, 0), (settings.Get(SettingKeys.research_ct("2")), settings.Get(SettingKeys.coupon("x"))));
        Assert.Equal((SystemLanguage.ChineseSimplified, "zh-Hans"), (game.Manager.Launguage, game.Engine.TextLanguage));
        Assert.True(game.Manager.Audio.BgAudio.Mute);
    }

    [Fact]
    public void OnlyTheirUserCanReadTheFilesThatOpenTheAccount()
    {
        using var game = Driver.Launch();
        game.Manager.Settings.Flush();
        string[] files = Directory.GetFiles(game.Data.Path);

        Assert.Equal([game.Data.DeviceIdFile, game.Data.SettingsFile], files.Order());
        // Windows has no Unix file modes, and asking for one there throws.
        if (OperatingSystem.IsWindows())
            return;
        foreach (string file in files)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void LinksGoToTheSystemOrSayThatTheyAreNotSet()
    {
        var config = GameConfig.Read(ContentLibrary.Shipped) with { SupportEmail = "help@example.com", CommunityPage = "" };
        using var game = Driver.Launch(new DriveOptions { Config = config });

        game.Do(manager => manager.Links.SendEmail("a b", "c&bcc=d"));
        game.Do(manager => manager.Links.OpenCommunityPage());
        // The ampersand must arrive as %26: left bare, it would end the body and make "bcc" a
        // header of the mail.
        Assert.Equal("mailto:help@example.com?subject=a%20b&body=c%26bcc%3Dd", Assert.Single(game.Device.Opened).OriginalString);
        Assert.Contains("not been set up", game.Toast);

        game.Do(manager => manager.Kit.Share("Come and play"));
        Assert.Equal("Come and play", game.Device.Clipboard.Text);
    }

    [Fact]
    public void ABoxPastesFromTheDevicesClipboard()
    {
        using var game = Driver.Launch();
        game.Wait(1.5);
        game.Click("start");
        game.Click("agreeBtn");
        game.Type("Mi");

        game.Device.Clipboard.Text = "ra";
        game.Key(Key.Paste);
        Assert.Equal("Mira", game.Text("input"));
    }
}
