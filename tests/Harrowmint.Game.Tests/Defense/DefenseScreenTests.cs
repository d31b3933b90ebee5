/*
 * Plays defense mode through its screen: a Driver launches the game from a prepared save, enters
 * the mode and clicks widgets by their path. A test then reads labels, live objects, the account's
 * balance or the stored save, and which of these it reads decides what it proves. Crash, Flush and
 * the Back key are placed at chosen moments, so moving one changes what the checks after it mean.
 */
using System.Numerics;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Defense.DefenseDriving;

namespace Harrowmint.Game.Tests.Defense;

public sealed class DefenseScreenTests
{
    [Theory]
    [InlineData("house")]
    [InlineData("tower")]
    public void ASummonIsSavedWhenItIsPaidFor(string kind)
    {
        using var game = Driver.Launch(Save(rubies: 1000)).EnterDefense();
        game.Click($"{kind}Btn");
        game.Click("drawBtn");

        game.Click("draw50");
        // The crash follows the click at once, so only what the purchase itself saved can be read
        // back.
        game.Crash();

        var user = game.Stored<UserData>(SaveKey.userData);
        var owned = SaveJson.Read<Dictionary<string, HouseData>>(game.Stored($"{kind}List")!);
        // The draw costs 980 of the 1000 rubies. An owned building stands for itself plus its
        // spare copies in have, so the 50 drawn and the one owned from the start make 51.
        Assert.Equal((20, 50, 51), (game.Balance("RB"), user.clover, owned.Values.Sum(item => item.have + 1)));
        Assert.Equal(kind == "house" ? (50, 0) : (0, 50), (user.housedraw, user.towerdraw));
    }

    /// <summary>
    /// The house comes to 9090 + 300 = 9390, where 300 is what building 1 still adds by being
    /// owned. For the tower, 60.6 is cut to 60 and 6 is added, giving 66.
    /// </summary>
    [Theory]
    [InlineData("house", 9000 * 101 / 100 + 300, 60)]
    [InlineData("tower", 3000, 180 / 3 * 101 / 100 + 6)]
    public void ABuildingIsMergedLevelledAndChosenAndFightsOnceTheScreenCloses(string kind, int health, int attack)
    {
        using var game = Driver.Launch($$"""{"data": {"userData": {"stone": 100000}, "{{kind}}List": {"1": {"have": 7} } } }""")
            .EnterDefense();
        game.Click($"{kind}Btn");

        // Merging uses up 5 of the 7 copies of building 1 and yields building 2, which leaves the
        // 2 copies checked at the end.
        game.Click("1/mergeBtn");
        game.Click("2/upBtn");
        game.Click("2/upBtn");
        game.Click("2/SelectBtn");
        // The battle keeps its old strength while the screen is open; the new choice counts only
        // after closing.
        Assert.Equal((3000, 60), Strength());
        game.Key(Key.Back);
        game.Wait(0.5);

        Assert.Equal((health, attack), Strength());
        // Only the maximum may change in mid-battle; the current health stays where it was.
        Assert.Equal(3000, game.Defense.house.curHealth);
        var user = game.Stored<UserData>(SaveKey.userData);
        var owned = SaveJson.Read<Dictionary<string, HouseData>>(game.Stored($"{kind}List")!);
        Assert.Equal(("2", 2, 2), (kind == "house" ? user.house : user.tower, owned["1"].have, owned["2"].l));
        Assert.True(user.stone < 100000);
        Assert.False(game.Has("showTip"));

        (int, int) Strength() => ((int)game.Defense.house.MaxHealth, (int)game.All<Tower>()[1].atk);
    }

    /// <summary>
    /// The card of building 1 is read at level 2 while building 2 is chosen. For the tower, 60 *
    /// 1.01 and 60 * 1.02 are cut to 60 and 61. The owned share stands on a line of its own,
    /// without an arrow, because a level does not change it.
    /// </summary>
    [Theory]
    [InlineData("house", "Health: 3030 → 3060", "[Owned] Health: 300")]
    [InlineData("tower", "Attack: 60 → 61", "[Owned] Attack: 6")]
    public void ABuildingsCardShowsWhatTheBattleCountsAndALevelUpPromisesOnlyWhatItChanges(string kind, string stat, string owned)
    {
        using var game = Driver.Launch($$"""{"data": {"userData": {"{{kind}}": "2"}, "{{kind}}List": {"1": {"l": 2}, "2": {} } } }""")
            .EnterDefense();
        game.Click($"{kind}Btn");

        Assert.Equal((stat, owned), (game.Text("1/image/stat"), game.Text("1/image/have")));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, true)]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.Korean, false)]
    public void TheLongestGainUnderTheGoldLiesOverNeitherItsCounterNorThePlateBelow(SystemLanguage language, bool defense)
    {
        using var game = Driver.Launch(new DriveOptions { Save = Save(), Language = language });
        if (defense)
            game.EnterDefense();
        var (gain, plate) = (game.Find<Label>("goldPlusNum"), game.Find<Widget>("stageInfo"));
        var counter = (Widget)game.Find<Widget>("goldNum").Parent!;

        // The widest that each language writes: "9999항하사 9999극", "999Qd 999Qt".
        foreach (var amount in new[] { BigInteger.Pow(10, 56) - 1, BigInteger.Pow(10, 51) - 1 })
        {
            game.Do(_ => game.All<Purse>()[0].ShowIncome(Currency.Gold, amount));
            // Positions are centres and Y grows upwards, so half the text height gives both edges.
            // The gain has to fit between the top of the plate and the bottom of the counter.
            float top = gain.ViewPosition.Y + gain.TextSize.Y / 2, bottom = gain.ViewPosition.Y - gain.TextSize.Y / 2;
            Assert.True(bottom >= plate.ViewPosition.Y + plate.Size.Y / 2, gain.Text);
            Assert.True(top <= counter.ViewPosition.Y - counter.Size.Y / 2, gain.Text);
        }
    }

    [Fact]
    public void ClosingTheHouseScreenDuringTheFallStillBringsTheLoss()
    {
        using var game = Driver.Launch(Save()).EnterDefense();
        game.Click("houseBtn");

        // 3000 is the whole health of the house, so one hit fells it while its screen is open, and
        // Back closes that screen before the loss is shown.
        game.Do(_ => game.Defense.house.OnAttacked(3000));
        game.Key(Key.Back);
        game.Until(() => game.Has("Game_Over"), atMost: 3);
        game.Click("Game_Over/Child/YesBtn");

        Assert.False(game.Defense.HouseDead());
    }

    [Fact]
    public void APickedWaveIsRepeatedOrLeftBehindAndNeverLowersTheBest()
    {
        using var game = Driver.Launch(Save(house: 9, tower: 9, wave: 5, maxwave: 10)).EnterDefense();
        var user = game.Manager.Save.userData;

        game.Click("stageInfo");
        game.Click("prev");
        game.Click("repeat");
        game.Click("StagePopup/Child/YesBtn");
        game.Until(SceneNames.Defense);
        // Waiting for the full count first makes sure that the zero seen next belongs to the
        // repeated wave and is not left over from an earlier moment.
        game.Until(() => game.Text("enemyNum") == "15/15");
        game.Until(() => game.Text("enemyNum") == "0/15");
        Assert.Equal("Wave 4[00FFFF] (Repeat)", game.Text("stageNum"));

        game.Click("stageInfo");
        game.Click("repeat");
        game.Key(Key.Back);
        game.Until(() => user.wave == 5);
        game.Wait(1);
        // Waves 4 and 5 lie below the record of 10, so neither the record nor the posted statistic
        // moves.
        Assert.Equal((10, 0), (user.maxwave, game.Statistic("wave")));
    }

    [Fact]
    public void TheBackKeyPausesAndLeavingKeepsWhatAnUnfinishedWavePaid()
    {
        using var game = Driver.Launch(Save(house: 9, tower: 9, speedbuff: 1)).EnterDefense();
        Assert.Equal(1.7f, game.Defense.GameChild.playSpeed);
        game.Click("gameSpeedBtn");
        Assert.Equal(1, game.Defense.GameChild.playSpeed);
        // The kills awaited next come after this save, so finding them in the store at the end
        // shows that leaving the battle wrote them.
        game.Flush();
        game.Until(() => game.Manager.Save.userData.kills >= 3);

        game.Key(Key.Back);
        game.Wait(1);
        // Read once the dialog is up; the ten seconds that follow must not add a kill, or the
        // stored number would differ.
        long kills = game.Manager.Save.userData.kills;
        game.Wait(10);
        game.Click("Dialog/Child/YesBtn");
        game.Until(SceneNames.Game);
        game.Flush();

        Assert.Equal((kills, 1), (game.Stored<UserData>(SaveKey.userData).kills, game.Engine.TimeScale));
    }

    [Fact]
    public void ResearchGoesOnFromTheLobbyAndPaysBehindItsClosedPanel()
    {
        using var game = Driver.Launch("""{"data": {"researchList": {"1": 1}}}""");
        game.Wait(10);
        // With no tower and no player to fell enemies, the stone gained below comes from the
        // research and not from kills.
        game.EnterDefense().Without<Tower>().Without<DefensePlayer>();
        var user = game.Manager.Save.userData;
        long before = user.stone;

        game.Click("research");
        game.Key(Key.Back);
        Assert.Empty(game.Get(_ => UIPopup.AllOpen(game.Engine).ToList()));
        game.Wait(10);

        Assert.Equal(5, user.stone - before);
    }

    [Fact]
    public void TheTickerSkipsAMalformedTagAndKillsBeyondTheTableShowTheTopLevel()
    {
        // This count is close to the upper limit of a long and lies beyond the last row of the
        // level table.
        using var game = Driver.Launch("""{"data": {"userData": {"kills": 9000000000000000000}}}""");
        game.Do(manager => manager.Chat.Post("hello"));
        // The malformed tag comes after a good message, so the ticker has to pass over it and
        // still show "hello".
        game.Do(manager => manager.Backend.AddTag("no separator"));

        game.EnterDefense().Wait(2);

        Assert.Equal(("hello", $"{game.Manager.Tables.UserLevelExcels.Count}"), (game.Text("minichat"), game.Text("mark/lv")));
        game.Click("chat");
        Assert.True(game.Has("chatPopup"));
    }
}
