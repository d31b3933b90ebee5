/*
 * Exercises the settings popup: languages, switches, power saving, renaming, coupons, support mail
 * and account reset. Most tests start through Settings, which launches a game from a JSON save and
 * opens the popup; those that must tamper with traffic launch with a Wiretap's options and open it
 * themselves. Coupon tests go through Redeem and compare the ruby balance before and after,
 * together with the toast. Crashes and lost answers are staged between steps, so the order of
 * calls inside a test is part of what it checks.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Text;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

public class SettingPopupTests
{
    private const string Ruby399 = "harrowmint_ruby399";
    /// <summary>
    /// Stage 6 is the lowest that may redeem coupons; one test sets it back to 5 to meet the
    /// refusal.
    /// </summary>
    private const string AtStageSix = """{"data": {"userData": {"maxstage": 6}}}""";

    [Fact]
    public void EachLanguageRebuildsTheLobbyAndFitsEveryCommunityScreen()
    {
        using var game = Settings("{}");
        HashSet<string> titles = [];
        foreach (var language in Localization.Languages)
        {
            game.Click("languageBtn");
            game.Click($"languageGrid/{language}");
            // Choosing a language loads the lobby anew, so the widgets can be used only once the
            // Game scene is back.
            game.Until(SceneNames.Game);
            foreach (var (entry, popup) in new[] { ("chat", "chatPopup"), ("ranking", "rankPage"), ("FriendBtn", "FriendsAdd") })
            {
                game.Open(entry);
                AssertFits(game, popup);
                game.Back();
            }

            // Opens the popup again, both to measure it and because the next round starts from its
            // language button.
            game.Click("settings");
            AssertFits(game, "settngsPopup");
            titles.Add(game.Text("reset/text"));
        }

        // The set keeps distinct texts only, so equal counts mean that no two languages share the
        // reset label, as they would if one fell back to another.
        Assert.Equal(Localization.Languages.Length, titles.Count);
        game.Away(1);
        Assert.Equal(Localization.Languages[^1], game.Manager.Launguage);
    }

    [Fact]
    public void TheSwitchesAndPowerSavingActAtOnceAndAreRemembered()
    {
        using var game = Settings("{}");
        game.Click("Music");
        Assert.True(game.Manager.Audio.BgAudio.Mute);
        // Effect is switched off once and Music goes off and on again, so the two end in different
        // states and a mix-up would show below.
        game.Click("Effect");
        game.Click("Music");
        Assert.False(game.Manager.Audio.BgAudio.Mute);

        game.Click("energyBtn");
        Assert.True(game.Has("BlackScreen") && !game.Has("settngsPopup"));
        // An hour away must show on the power-saving clock. The pattern asks only for a leading 1
        // and a later 00, whatever stands between them.
        game.Away(3600);
        Assert.Matches("^1.*00", game.Text("energyTime/text"));

        game.Click("BlackScreen/bg");
        game.Open("settings");
        Assert.Equal(("switch_on", "switch_off"), (game.Find<Sprite>("Music").Picture, game.Find<Sprite>("Effect").Picture));
    }

    [Fact]
    public void RenamingIsPaidForOnlyWhenTheNameIsTaken()
    {
        // The balance is exactly one rename, so a single wrongly charged attempt would show, and
        // the successful one leaves 0.
        using var game = Settings($$$"""{"name": "Mira", "currencies": {"RB": {{{SettingPopup.RenamePrice}}} }}""");
        _ = new Stranger(game, "Otto");
        game.Click("nameBtn");

        // In turn: too short, too long, taken by Otto in other casing, the player's present name,
        // invisible characters only, and a name wrapped in invisible direction marks.
        foreach (string refused in (string[])["x", new('x', 16), "otto", "Mira", "\u200B\u00AD\u200B", "\u2066Mo\u2069"])
            game.Enter(refused);
        Assert.Equal((SettingPopup.RenamePrice, "Mira"), (game.Balance("RB"), game.Manager.playerName));

        game.Enter("Mo");
        Assert.Equal(("Name: Mo", 0), (game.Text("userNameText"), game.Balance("RB")));
        // The back end holds the two-letter name with a dot added, while the game shows it
        // without.
        Assert.Equal("Mo.", game.Account.Ask(new GetAccountInfo()).DisplayName);

        // No rubies are left, so confirming this rename must lead to the shop instead.
        game.Click("nameBtn");
        game.Enter("Mira");
        game.Answer("Dialog");
        Assert.True(game.Has("shopPopup") && !game.Has("settngsPopup"));
    }

    [Fact]
    public async Task ATableCouponPaysOncePerAccountAndOnlyFromStageSix()
    {
        using var game = Settings(AtStageSix);
        await game.World.Operator.SetTitleDataAsync("coupons", """{"WELCOME": 300}""");
        int before = game.Balance("RB");

        Redeem(game, "WELCOME");
        // Crashes straight after the payment: the 300 rubies and the mark that the code is used
        // must both have been stored, or the second try would pay again or lose the gift.
        game.Crash();
        game.Click("settings");
        Redeem(game, "WELCOME");
        Assert.Equal(("That coupon has already been used.", before + 300), (game.Toast, game.Balance("RB")));

        game.Do(manager => manager.Save.userData.maxstage = 5);
        // This code is in no table, yet the alert speaks of the stage, so the stage is checked
        // before the code. The dialog is still open from the refusal, so typing is enough.
        game.Enter("ANY");
        Assert.Contains("World 1-5", game.Alert);
    }

    [Fact]
    public async Task AProductCouponIsGrantedUpToItsCapEvenWithNoTableAndKeptBeyondIt()
    {
        var nothing = new TitleDataResult(new Dictionary<string, string>());
        // A result given here stands in for the back end's answer, and null lets the request
        // through. Only the coupon table is emptied; redeeming still reaches the back end.
        var wire = new Wiretap { Answer = request => request is GetTitleData ? nothing : null };
        using var game = Driver.Launch(wire.Options(AtStageSix));
        game.Click("settings");
        var codes = await game.World.Operator.IssueCouponsAsync("harrowmint_ruby399", 4);

        List<int> gains = [];
        foreach (string code in codes)
        {
            int before = game.Balance("RB");
            Redeem(game, code);
            // Keeps only whether the balance rose, so the list reads as three grants and then one
            // refusal at the cap.
            gains.Add(Math.Sign(game.Balance("RB") - before));
        }

        Assert.Equal([1, 1, 1, 0], gains);
        Assert.Equal("This coupon's gift cannot be received any more. The coupon is still good.", game.Toast);
        game.Key(Platform.Input.Key.Back);
        // Another account can still redeem the fourth code, which proves that the refusal did not
        // use it up.
        Assert.Equal(new Grant("harrowmint_ruby399"), new Stranger(game, "Otto").Ask(new RedeemCoupon(codes[3])));
        Redeem(game, codes[0]);
        Assert.Equal("That coupon has already been used.", game.Toast);
    }

    [Fact]
    public async Task BothKindsOfCodeAreReadHoweverTypedAndOneThatPaysNoGemsIsLeftUnused()
    {
        // A back end from before took any whole number for a code.
        var table = new TitleDataResult(
            new Dictionary<string, string> { ["coupons"] = """{"WELCOME": 300, "MINUS": -500, "NONE": 0}""" });
        var wire = new Wiretap { Answer = request => request is GetTitleData ? table : null };
        using var game = Driver.Launch(wire.Options(AtStageSix));
        game.Click("settings");
        string product = (await game.World.Operator.IssueCouponsAsync(Ruby399, 1))[0];
        const string PaysNothing = "This coupon is set up wrongly and cannot be used. Your gems are untouched.";
        const string Used = "That coupon has already been used.";

        (string Typed, string Toast, int Gain)[] cases =
        [
            ("minus", PaysNothing, 0),
            ("NONE", PaysNothing, 0),
            ("wel-come", "You received gems.", 300),
            ("W E L C O M E", Used, 0),
            (product.ToLowerInvariant().Replace('-', ' '), "You received the coupon's gift.", ProductContents.RubiesOf(Ruby399)),
            (product.Replace("-", "_"), Used, 0),
        ];
        // The cases share one game and depend on their order: "wel-come" uses up WELCOME, so the
        // spaced spelling after it must be refused, and likewise for the product code.
        foreach (var (typed, toast, gain) in cases)
        {
            int before = game.Balance("RB");
            Redeem(game, typed);
            // The typed code stands on both sides only so that a failure names the case.
            Assert.Equal((typed, toast, gain), (typed, game.Toast, game.Balance("RB") - before));
        }
        // Codes are remembered in normalised form, and the two that paid nothing are not listed,
        // so they can be used once the table is put right.
        Assert.Equal(["WELCOME", CouponCodes.Normalise(product)], game.Manager.Save.lobbyData.usedcouponlist);
    }

    [Fact]
    public async Task EachCodeWhoseAnswerWasLostKeepsItsOwnRequest()
    {
        // The back end does carry out the request; only its reply is lost. The game can't know
        // whether the code was redeemed and has to ask again.
        var wire = new Wiretap { LoseAnswer = request => request is RedeemCoupon };
        using var game = Driver.Launch(wire.Options(AtStageSix));
        game.Click("settings");
        var codes = await game.World.Operator.IssueCouponsAsync(Ruby399, 2);
        codes.ForEach(code =>
        {
            Redeem(game, code);
            game.OutlastBlip();
        });
        wire.Mend();

        // Goes backwards, so a game that remembered a single pending request, or matched them by
        // order, would fail. Each code must still pay in full.
        foreach (string code in Enumerable.Reverse(codes))
        {
            int before = game.Balance("RB");
            Redeem(game, code);
            Assert.Equal(
                ("You received the coupon's gift.", ProductContents.RubiesOf(Ruby399)), (game.Toast, game.Balance("RB") - before));
        }
    }

    [Theory]
    [InlineData("harrowmint_luckybag", "")]
    [InlineData("harrowmint_package_beginner", "")]
    [InlineData("harrowmint_idlehour_24", "")]
    [InlineData("harrowmint_idlehour_12", "\"maxidlehour\": 12")]
    public async Task ACouponGrantsItsProductOnceThoughItsAnswerWasLostAndTheGameStopped(string product, string userData)
    {
        var wire = new Wiretap { LoseAnswer = request => request is RedeemCoupon };
        using var game = Driver.Launch(wire.Options($$"""{"data": {"userData": {"maxstage": 6, {{userData}} } } }"""));
        game.Click("settings");
        string code = (await game.World.Operator.IssueCouponsAsync(product, 1))[0];
        // The last case starts at 12 idle hours, which is all its product gives, so nothing can be
        // granted and the code must stay good.
        bool granted = userData == "";
        const string StillGood = "This coupon's gift cannot be received any more. The coupon is still good.";
        Redeem(game, code);
        game.OutlastBlip();
        // A grant needs the back end's answer, which is lost, so the toast reports no server. The
        // refusal shows even with answers lost, so it is decided without one.
        Assert.Equal(granted ? game.Manager.getString(Refusal.NoServer) : StillGood, game.Toast);
        game.Crash();
        game.Click("settings");
        wire.Mend();
        // Typed in lower case after a restart, the code must still be matched to the request made
        // before the crash, so the gift arrives once.
        Redeem(game, code.ToLowerInvariant());
        game.Flush();

        var (save, rubies) = (game.Manager.Save, game.Balance("RB"));
        Assert.Equal(granted ? 1 : 0, game.Stored<UserData>(SaveKey.userData).purchase);
        if (!granted)
        {
            Assert.Equal((12, StillGood), (save.userData.maxidlehour, game.Toast));
            return;
        }

        // The bag's content varies, so only its range can be checked; a package has a fixed ruby
        // count and also moves its step on.
        if (product == LuckyBag.ProductId)
            Assert.InRange(rubies, LuckyBag.LeastRubies, LuckyBag.MostRubies);
        else if (StepPackages.IsProduct(product))
            Assert.Equal((game.Manager.Tables.PackageExcels["1"].ruby, 1), (rubies, save.TankerRecord.PackageStep));
        else
            Assert.Equal(12, save.userData.maxidlehour);
        // A gift may bring up an alert, which has to be closed before the coupon dialog can be
        // used.
        if (game.Has("AlertDialog"))
            game.Key(Platform.Input.Key.Back);
        Redeem(game, code);
        Assert.Equal(("That coupon has already been used.", rubies, 1), (game.Toast, game.Balance("RB"), save.userData.purchase));
    }

    [Fact]
    public void TheSupportMailNamesTheAccountAndNeverTheLogin()
    {
        var config = GameConfig.Read(ContentLibrary.Shipped) with { SupportEmail = "help@example.org" };
        // The ampersand and the space would break the mail address if left raw; they must come out
        // as %26 and %20.
        using var game = Driver.Launch(new DriveOptions { Save = """{"name": "A&B c"}""", Config = config });
        game.Click("settings");
        game.Click("emailBtn");

        Assert.Equal(
            "mailto:help@example.org?subject=%5BHarrowmint%5D%20Report%20a%20bug"
            + $"&body=%5BGame%20Nick%20%3A%20A%26B%20c%2C%20ID%20%3A%20{game.Account.Id}%5D%0A",
            Assert.Single(game.Device.Opened).AbsoluteUri);
    }

    [Fact]
    public void AResetDeletesTheAccountOnlyWhenItIsConfirmed()
    {
        using var game = Settings("""{"name": "Mira"}""");
        var otto = new Stranger(game, "Otto");
        game.Click("resetBtn");
        game.Answer("Dialog", "NoBtn");
        // Adding Mira succeeds only while her account exists, so this proves that answering No
        // deleted nothing. The same request must fail after the reset.
        otto.Ask(new AddFriend("Mira"));

        game.Click("resetBtn");
        game.Answer("Dialog");

        Assert.True(game.HasEnded);
        Assert.Equal(ErrorCode.AccountNotFound, Assert.Throws<BackendException>(() => otto.Ask(new AddFriend("Mira"))).Code);
    }

    private static Driver Settings(string save)
    {
        var game = Driver.Launch(save);
        game.Click("settings");
        return game;
    }

    // A refused code leaves the dialog open for another.
    private static void Redeem(Driver game, string code)
    {
        if (!game.Has("cuponDialog"))
            game.Click("couponBtn");
        game.Enter(code);
    }

    /// <summary>
    /// Looks at enabled labels only, so hidden ones can't fail the check, and gives the label's
    /// text as the failure message.
    /// </summary>
    private static void AssertFits(Driver game, string popup) => game.Do(_ => Assert.All(
        game.Find(popup).FindEnabled<Label>(), label => Assert.False(label.Overflows || label.LacksGlyphs, label.Text)));
}
