/*
 * Plays through the shop in a launched game and checks the stored user data, currency balances and
 * on-screen texts that purchases leave behind. One test buys each row of the ruby and package tabs
 * and then takes the bonus; the other buys materials until the purse is empty. Both read the
 * product names off the visible lists through Rows, so they follow whatever the shelf offers.
 */
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class ShopTests
{
    [Fact]
    public void EveryProductIsBoughtOnceAndWhatCannotBeBoughtAgainLeavesTheShelf()
    {
        using var game = Driver.Launch(Veteran.Save(user: """ "vip": 7, "growth": 9, """));
        game.Click("menu/shop");
        game.Click("bonusBtn");
        Assert.Equal("Not enough golden keys.", game.Toast);

        foreach (var (tab, list) in new[] { ("TabBtn1", "rubies"), ("TabBtn2", "packages") })
        {
            game.Click(tab);
            // Rows returns a finished list, so a purchase that takes its own row off the shelf
            // does not disturb this loop.
            foreach (string product in Rows(game, list))
            {
                game.Click(product + "/buy");
                game.Click("PurchaseSheet/Child/YesBtn");
            }
        }

        Assert.Equal([ProductIds.Starter, ProductIds.Mana, ProductIds.RedRubies], Rows(game, "packages"));
        Assert.Equal("Golden keys (10/10)", game.Text("vip/title"));
        game.Click("bonusBtn");
        game.Away(0);

        var user = game.Stored<UserData>(SaveKey.userData);
        Assert.Equal((11, 73_800, 35_000, 1000, 0), (user.purchase, game.Balance("RB"), user.mana, user.redruby, user.vip));
    }

    [Fact]
    public void MaterialsGrowWithBuffsAndGearAndAreRefusedWithoutRubies()
    {
        int allSix = ShopOffers.Materials.Sum(offer => offer.Price);
        using var game = Driver.Launch(Veteran.Save(
            user: """ "goldbuff": 1, "speedbuff": 1, "teamlist": {"tanker": {"job": "tanker", "skey": "shield_2_2"}}, """,
            data: """ "invenList": {"shield_2_2": {"f": "shield_2_2", "rank": 5}}, """,
            currencies: $""" "RB": {allSix} """));
        game.Click("purse/i_gold/gold");

        // The purse holds exactly one of each price, so the closing try at gold finds no rubies
        // left.
        foreach (string row in Rows(game, "materials").Append("gold"))
            game.Click(row + "/buy");
        game.Click("Dialog/Child/YesBtn");

        var (user, tables) = (game.Stored<UserData>(SaveKey.userData), game.Manager.Tables);
        var gold = tables.stageExcels[250].Gold * 10 * 3 * 240;
        // The gear bonus is cut to whole per cents before it is applied: a stat of 0.29 would
        // count as 28, since 0.29 * 100d falls just short of 29.
        Assert.Equal((gold + gold * (int)(tables.EquipmentExcels["shield_2_2"].stat * 100d) / 100) * 521, user.Gold);
        Assert.Equal(tables.stageExcels[250].bossStone * 40 * 240 * 521, user.Stone);
        Assert.Equal(0, game.Balance("RB"));
        Assert.True(game.Has("rubies"));
    }

    private static List<string> Rows(Driver game, string list) =>
        [.. game.Find(list + "/scroll/grid").Children.Select(row => row.Name)];
}
