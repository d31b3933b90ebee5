/*
 * Checks what research earns and costs, first by the formula and then in a game with a single
 * research that costs 300 rubies and pays 7 mana every 10 seconds. The game tests rely on
 * purchases being held back on the client and charged to the account later, and on the period
 * running on across scenes.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class ResearchTests : IDisposable
{
    private readonly OwnTables tables = new();

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// Income fits level * 100 plus one percent for each level after the first: 3 * 100 * 1.02 =
    /// 306. Level 9 counts as the maximum of 3, for the price too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(1, 100, 1043)]
    [InlineData(2, 202, 1088)]
    [InlineData(9, 306, 1135)]
    public void IncomeAndPriceGrowUpToTheTopLevel(int level, int income, int price)
    {
        var research = new ResearchExcel("0", "", new(Currency.Gold, 1000), new(Currency.Gold, 100), sec: 10, max: 3);
        var noTreasures = new Treasury(new PlayerSave(), null!);

        Assert.Equal((income, price), (research.IncomeAt(level), research.PriceAfter(level, noTreasures)));
    }

    [Fact]
    public void ItPaysWhileParkedOrHiddenAndResumesItsPeriodInTheNextScene()
    {
        using var game = Launch();
        game.Click("menu/research");
        game.Click("grid/0/btn");
        game.Key(Key.Back);
        Assert.Empty(game.Get(manager => UIPopup.AllOpen(manager.Engine).ToList()));
        Assert.Contains("15", game.Manager.Save.missionList.Keys);

        game.Do(_ => game.Find<GameScene>(SceneNames.Game).HudT.Active = false);
        // One payment falls at 10 seconds, and 6 seconds of the next period have passed when the
        // scene is reloaded.
        game.Wait(16);
        Assert.Equal(7, game.Manager.Save.userData.mana);

        game.Interrupt("reload");
        // 6 + 2.5 is still short of 10; the 2 seconds after that carry it past and bring the
        // second payment.
        game.Wait(2.5);
        Assert.Equal(7, game.Manager.Save.userData.mana);
        game.Wait(2);
        Assert.Equal(14, game.Manager.Save.userData.mana);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("reload")]
    public void HeldBackRubiesCannotBeOverdrawnAndAreChargedWhenTheSceneEnds(string interruption)
    {
        using var game = Launch();
        game.Click("menu/research");

        // Holding repeats the purchase, but the 200 rubies left after the first cannot cover a
        // second, although the account still shows 500.
        game.Hold("grid/0/btn", 2);
        Assert.Equal((200, 500), (game.Manager.RB, game.Balance("RB")));
        game.Interrupt(interruption);
        game.Away(0);

        Assert.Equal((200, 1), (game.Balance("RB"), game.Manager.Save.researchList["0"]));
    }

    private Driver Launch()
    {
        tables.Write(
            "research",
            """<research><t name="0" des="마나 샘" input="r:300" reward="m:7" sec="10" max="5" /></research>""");
        return Driver.Launch(new DriveOptions { Save = Veteran.Save(currencies: """ "RB": 500 """), Tables = tables.Folder });
    }
}
