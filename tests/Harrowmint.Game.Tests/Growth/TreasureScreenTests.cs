/*
 * Drives the treasure popup: summoning, upgrading, closing it, and the way from an empty purse to
 * the shop and back. Each test launches a Veteran save, changed where needed, clicks through the
 * popup and then compares stored data, the live save or on-screen text. OpenSummons brings the
 * tests about summons to the draw buttons of one tab. Some tests also edit the live lists of the
 * save directly, before or between clicks.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class TreasureScreenTests
{
    [Theory]
    [InlineData("TabBtn1", SaveKey.treasureList, "crash")]
    [InlineData("TabBtn2", SaveKey.artifactList, "quit")]
    public void ASummonIsSavedWithItsPriceBeforeItIsShown(string tab, SaveKey list, string interruption)
    {
        using var game = Driver.Launch(Veteran.Save(user: """ "redruby": 5000, """, currencies: """ "RB": 5000 """));
        OpenSummons(game, tab);
        // The price is taken from the button itself, so the test holds for whatever the tables
        // charge.
        int price = int.Parse(game.Text("draw50/image/num"), null);

        game.Click("draw50");
        // The back key must leave the summon popup open, so the interruption strikes while the
        // result is still on show.
        game.Key(Key.Back);
        Assert.True(game.Has("itemDrawPopup"));
        game.Interrupt(interruption);

        var user = game.Stored<UserData>(SaveKey.userData);
        Assert.Equal(50, game.Stored<Dictionary<string, TreasureData>>(list).Values.Sum(entry => entry.h));
        Assert.Equal((50, 50), (user.treasuredraw, user.clover));
        // The two tabs draw on different purses: treasures cost RB, relics cost the user's
        // redruby. The purse that is not charged must keep its 5000.
        Assert.Equal(
            list == SaveKey.treasureList ? (5000 - price, 5000) : (5000, 5000 - price), (game.Balance("RB"), user.redruby));
        Assert.Contains("37", game.Manager.Save.missionList.Keys);
    }

    [Fact]
    public void SummonsPassOverTopLevelsAndAreRefusedUnpaidWhenNothingElseIsLeft()
    {
        using var game = Driver.Launch(Veteran.Save(currencies: """ "RB": 5000 """));
        var owned = game.Manager.Save.treasureList;
        foreach (var row in game.Manager.Tables.TreasureExcels.Values)
            owned[row.name] = new TreasureData { lv = row.max, h = 0 };
        // Treasure 7 becomes the only row below its top level, so all ten summons have to land on
        // it.
        owned["7"].lv--;
        OpenSummons(game, "TabBtn1");

        game.Click("draw10");
        game.Wait(2);
        Assert.Equal(10, owned["7"].h);

        int balance = game.Balance("RB");
        // Now no row is left to receive a summon. The click must change neither the balance nor
        // the total of ten.
        owned["7"].lv++;
        game.Click("draw10");
        Assert.Equal("Everything here is at max level.", game.Toast);
        Assert.Equal((balance, 10), (game.Balance("RB"), owned.Values.Sum(entry => entry.h)));
    }

    [Fact]
    public void UpgradesSpendCopiesBelowTheTopAndReachThePartyOnClosing()
    {
        using var game = Driver.Launch(Veteran.Save(data: """
            "treasureList": {"2": {"lv": 0, "h": 1}, "3": {"lv": 20, "h": 40}, "5": {"lv": 1000, "h": 2}},
            """));
        // Read before the popup opens, as the figure to beat once it has closed.
        var health = game.All<PartyMember>()[0].MaxHealth;
        game.Click("menu/treasure");
        Assert.Equal(("Lv Max", "Max"), (game.Text("5/lv"), game.Text("5/upgradeBtn/have")));

        // The save has no entry for treasure 1, so the refusal also covers a missing key.
        game.Click("1/upgradeBtn");
        Assert.Equal("You have no copy of this treasure.", game.Toast);
        game.Click("2/upgradeBtn");
        Assert.Equal(
            ("Lv 1", "[FF0000][0/1]", "[Success chance] 97.8%"),
            (game.Text("2/lv"), game.Text("2/upgradeBtn/have"), game.Text("2/rate")));
        game.Click("totalUpgradeBtn");
        game.Key(Key.Back);
        game.Wait(0.1);

        var saved = game.Stored<Dictionary<string, TreasureData>>(SaveKey.treasureList);
        Assert.Equal((0, 0, 2), (saved["2"].h, saved["3"].h, saved["5"].h));
        // Were each of the 40 to add a level, treasure 3 would end at 60. The range from 21 to 59
        // therefore asks for at least one success and at least one failure.
        Assert.InRange(saved["3"].lv, 21, 59);
        // Only treasure 3 can add to this count: treasure 2 had nothing left to spend, and
        // treasure 5 is at the top and keeps its 2.
        Assert.Equal($"Successful upgrades: {saved["3"].lv - 20}", game.Toast);
        Assert.True(game.All<PartyMember>()[0].MaxHealth > health);
    }

    [Fact]
    public void ClosingOverAFallenTankerDoesNotMakeItFallAgain()
    {
        using var game = Driver.Launch(Veteran.Save());
        var scene = game.Find<GameScene>(SceneNames.Game);
        game.Click("menu/treasure");
        game.Until(() => scene.IsOver && scene.PlayerDead());
        List<string> played = [];
        // Listening starts only once the tanker is down and the scene is over, so a death motion
        // in the list would be one that finished after this point.
        scene.mainPlayer!.skeletonHero.Completed += played.Add;

        game.Key(Key.Back);
        game.Wait(3);

        Assert.False(game.Has("TreasurePopup"));
        Assert.DoesNotContain(Motions.Death, played);
    }

    [Fact]
    public void APlayerWithoutRedRubiesIsLedToThePackageAndCanSummonAfterIt()
    {
        using var game = Driver.Launch(Veteran.Save());
        OpenSummons(game, "TabBtn2");

        game.Click("draw1");
        game.Click("YesBtn");
        game.Click(ProductIds.RedRubies + "/buy");
        game.Click("YesBtn");
        game.Key(Key.Back);
        game.Wait(1);
        // The package's 1000 red rubies appear in short form.
        Assert.Equal("1K", game.Text("redrubyNum"));

        game.Click("draw1");
        Assert.Single(game.Manager.Save.artifactList);
    }

    /// <summary>
    /// The tab has to be chosen before drawBtn, since it decides what the draw buttons summon and
    /// which purse pays.
    /// </summary>
    private static void OpenSummons(Driver game, string tab)
    {
        game.Click("menu/treasure");
        game.Click(tab);
        game.Click("drawBtn");
    }
}
