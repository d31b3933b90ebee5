using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;
using SkiaSharp;

namespace Harrowmint.Game.Tests.Launch;

public class TitleTests : ItalianCulture
{
    /// <summary>
    /// A copy of the shipped settings with links filled in. The space in the app id makes the ping
    /// test show that it is escaped. Tests about links that are not set launch without this config.
    /// </summary>
    private static readonly GameConfig Config = GameConfig.Read(ContentLibrary.Shipped) with
    {
        StorePage = "https://example.com/store",
        PrivacyPageKorean = "https://example.com/privacy-ko",
        AdNetworkHost = "https://ads.example.com",
        AdNetworkAppId = "app 1",
    };

    [Fact]
    public void ANewPlayerConsentsPicksANameAndSeesTheIntroAndTheSecondLaunchTakesOneClick()
    {
        using var game = Driver.Launch(new DriveOptions { Language = SystemLanguage.Korean, Config = Config });
        // The point is expected even though Italian formatting writes a decimal comma.
        Assert.Equal("Ver : 1.719", game.Text("Version"));
        game.Click("start");
        Assert.Equal("서버에 접속중입니다!.", game.Toast);

        game.Wait(1);
        game.Click("start");
        Assert.Contains(game.Data.Path, game.Text("privacyPopUp/Child/where"));
        game.Click("detailBtn");
        Assert.Equal([new Uri(Config.PrivacyPageKorean)], game.Device.Opened);
        game.Click("agreeBtn");
        game.Type(" 미라 ");
        game.Click("InputDialog/Child/YesBtn");
        game.Until("Intro");
        game.Until("Game");
        // The spaces around the typed name are gone. The account keeps this two-letter name with a
        // full stop added, which playerName does not show, as the second launch confirms.
        Assert.Equal("미라.", game.Account.Ask(new GetAccountInfo()).DisplayName);

        game.Restart();
        game.Wait(1.2);
        game.Click("start");
        game.Wait(1.2);
        Assert.Equal(("Game", "미라"), (game.Scene, game.Manager.playerName));
    }

    [Fact]
    public void ARefusedNameLeavesTheDialogOpenForAnotherTry()
    {
        using var other = Driver.Launch("""{"name": "Mira"}""");
        // Launched beside the first game so that the name Mira is already taken. Typing "mira"
        // shows that letter case makes no difference.
        using var game = other.LaunchBeside();
        game.Wait(1.2);
        game.Click("start");
        game.Click("agreeBtn");
        var input = game.Find<TextInput>("input");

        (string, string)[] refused =
        [
            ("  ", "Enter a name"), ("A", "least 2"), ("[A]", "least 2"), ("Sixteen_letters_", "up to 15"), ("mira", "taken"),
            ("\u200D\u2060\u200E", "not allowed"), ("\u3164\u3164", "not allowed"), ("Mi\u202Era", "not allowed"),
        ];
        // Brackets do not count towards the length, so "[A]" is as short as "A". The
        // sixteen-letter name is one over the limit. The escaped characters are invisible or turn
        // the writing direction, and one of them among ordinary letters is enough for a refusal.
        foreach (var (name, refusal) in refused)
        {
            Enter(name);
            Assert.Contains(refusal, game.Toast);
        }

        // Dropping the brackets joins the word up again, so it is caught. This refusal comes as a
        // dialog and empties the input, unlike the toasts above.
        Enter("fu[]ck");
        game.Click("AlertDialog/Child/YesBtn");
        Assert.Equal("", input.Text);
        Enter("Fifteen_letters");
        game.Until("Intro");

        void Enter(string name)
        {
            // A refused name stays in the input, so it is selected first and typing replaces it.
            game.Key(Key.SelectAll);
            game.Type(name);
            game.Key(Key.Enter);
            game.Wait(0.1);
        }
    }

    [Theory]
    [InlineData("1.719", false, false)]
    [InlineData("1.8", false, true)]
    [InlineData("1.8", true, true)]
    public async Task AnOlderGameIsSentToTheStore(string lowest, bool agrees, bool ends)
    {
        using var game = Driver.Launch(new DriveOptions { Config = Config });
        // The version is a bare JSON number and is compared as one: 1.8 is above 1.719, although 8
        // is below 719 when read part by part. An equal version passes.
        await game.World.Operator.SetTitleDataAsync("version", $$"""{"android": {{lowest}}}""");

        game.Wait(10);
        Assert.Equal(ends, game.Has("AlertDialog"));
        if (agrees)
            game.Click("AlertDialog/Child/YesBtn");
        game.Wait(1.5);

        // The game ends whether or not the dialog is answered; agreeing only adds the visit to the
        // store page.
        Assert.Equal(ends, game.HasEnded);
        Assert.Equal(agrees ? [new Uri(Config.StorePage)] : [], game.Device.Opened);
    }

    [Fact]
    public void AFailedVersionReadIsRepeated()
    {
        // Only the version request is lost, so the title is held up by that read alone.
        var wire = new Wiretap { LoseRequest = request => request is GetTitleData };
        using var game = Driver.Launch(wire.Options(save: null));
        game.Wait(4);
        Assert.True(game.Has("Connecting"));

        // Asked again at the road's one cadence: by now five tries have failed, and the sixth comes 3.2 s after the fifth.
        wire.Mend();
        game.Wait(Road.RetrySeconds(5) + 1);
        Assert.False(game.Has("Connecting"));
    }

    [Theory]
    [InlineData("12345", null)]
    [InlineData("ab&cd-1", "https://ads.example.com/api/ads_complete_run?ai=app%201&av=ab%26cd-1")]
    public void OnlyADeviceWithAnAdvertisingIdPings(string id, string? ping)
    {
        using var game = Driver.Launch(new DriveOptions { Config = Config, Device = new StandInDevice { AdvertisingId = id } });

        // SingleOrDefault yields null when nothing was pinged and throws on a second ping. The
        // ampersand in the id must arrive as %26, or it would split the query.
        Assert.Equal(ping, game.Device.Pinged.SingleOrDefault()?.AbsoluteUri);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    public void ALinkThatIsNotSetSaysSoClearOfTheButtons(SystemLanguage language)
    {
        using var game = Driver.Launch(new DriveOptions { Language = language });
        game.Wait(1.2);
        game.Click("start");
        game.Click("detailBtn");

        Assert.Equal(game.Get(_ => RunningGame.getString("아직 설정되지 않은 링크입니다.")), game.Toast);
        var toast = ViewArea(game.Find<Widget>("toast/Child"));
        // Rectangles that merely touch do not count as overlapping. The name is passed along so
        // that a failure tells which button is hidden.
        Assert.All(["detailBtn", "agreeBtn", "privacyPopUp/Child/delete"], name =>
            Assert.False(toast.IntersectsWith(ViewArea(game.Find<Widget>(name))), name));
    }

    [Fact]
    public void TheBackKeyClosesThePopupAndThenOffersToQuit()
    {
        using var game = Driver.Launch();
        game.Wait(1.2);
        game.Click("start");

        game.Key(Key.Back);
        // The first press may only close the popup; the offer to quit must wait for the second.
        Assert.False(game.Has("privacyPopUp") || game.Has("Dialog"));
        game.Key(Key.Back);
        game.Click("Dialog/Child/YesBtn");
        Assert.True(game.HasEnded);
    }

    private static SKRect ViewArea(Widget widget)
    {
        var (one, other) = (widget.ToView(widget.Centre - widget.Size / 2), widget.ToView(widget.Centre + widget.Size / 2));
        // Mapping into the view can swap top and bottom. Standardized puts the edges back in
        // order, without which an overlap could go undetected.
        return new SKRect(one.X, one.Y, other.X, other.Y).Standardized;
    }
}
