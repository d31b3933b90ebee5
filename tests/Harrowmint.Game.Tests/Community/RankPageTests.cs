/*
 * Drives the ranking page of a running game and checks its boards, tabs and season reward. Each
 * test launches its own game, puts scores on its back end through Stranger or the player's
 * account, then clicks through the page and reads widgets by path. Scores have to be in place
 * before a tab is opened, as the page shows what it read then. The reward tests end the game first
 * and only then compare the stored balance and lobby data.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

public class RankPageTests
{
    [Fact]
    public void APlayerBelowTheTopHundredIsLookedUpAndOneWithNoScoreIsNot()
    {
        using var game = Driver.Launch("{}");
        // Scores run from 500 down to 397, so the player's 7 comes 105th, below the 100 rows that
        // the board lists.
        var rivals = Enumerable.Range(0, 104).Select(n => new Stranger(game, $"Rival {n}").Scores("wave", 500 - n)).ToList();
        // The party travels as JSON in the avatar URL. The healer is named first here, yet the
        // tiles must come out tanker first.
        rivals[0].Ask(new SetAvatarUrl("""{"healer": {"member": "3"}, "tanker": {"member": "2"}}"""));
        game.Account.Ask(new UpdateStatistic("wave", 7));
        game.Click("ranking");

        game.Click("TabBtn3");
        // Nobody has a pvp score, so the rank is a dash and the list shows its empty note.
        Assert.Equal(("-", true), (game.Text("myInfo/icon/rank"), game.Has("pvp/list/empty")));

        game.Click("TabBtn4");
        Assert.Equal(("My rank: 105", "Wave: 7"), (game.Text("myInfo/icon/rank"), game.Text("myInfo/text")));
        Assert.Equal(100, game.All<RankRow>().Count);
        Assert.Equal("medal_3", game.Find<Sprite>($"{rivals[2].Id}/icon/ribbon").Picture);
        Assert.Equal("4", game.Text($"{rivals[3].Id}/icon/rank"));
        var tiles = game.Find($"{rivals[0].Id}/grid").Children;
        Assert.Equal(["tanker2", "healer3"], tiles.Select(tile => ((Sprite)tile.Find("image")!).Picture));
    }

    [Fact]
    public void AnAnswerLandsUnderTheTabThatAskedAndAFailedReadIsTriedAgain()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options());
        string otto = new Stranger(game, "Otto").Scores("stat", 5).Scores("pvp", 41).Scores("wave", 17).Id;

        // Only reads of the first board are lost, so the other tabs can still load.
        wire.LoseRequest = request => request is GetLeaderboard { Statistic: "stat" };
        game.Click("ranking");
        game.OutlastBlip();
        Assert.True(game.Has("stat/failure") && !game.Has("Waiting"));
        wire.Mend();

        var tabs = game.Find<TabBar>("rankPage/Child/tabs");
        // Selects both tabs within one step, so the second is chosen before the first has its
        // answer. Indexes count from 0: 2 is TabBtn3 and 3 is TabBtn4.
        game.Do(_ => Array.ForEach([2, 3], tabs.Select));
        game.Wait(0.5);
        Assert.Equal("Wave 17", game.Text($"{otto}/point"));
        game.Click("TabBtn3");
        Assert.Equal("41 pt", game.Text($"{otto}/point"));
        game.Click("TabBtn1");
        Assert.Equal("5", game.Text($"{otto}/point"));
    }

    [Fact]
    public void TheSeasonRewardIsPaidOnceEvenIfTheGameThenCrashes()
    {
        using var game = Driver.Launch("""{"currencies": {"RB": 10}, "data": {"lobbyData": {"pvprewards": 3000}}}""");
        game.Click("ranking");
        Assert.False(game.Has("myInfo/rewardBtn"));

        game.Click("TabBtn3");
        game.Click("myInfo/rewardBtn");
        Assert.False(game.Has("myInfo/rewardBtn") || game.Has("ranking/new") || game.Has("TabBtn3/new"));

        // Stops the game right after the claim, so 10 + 3000 rubies and the cleared reward must be
        // stored already.
        game.Crash();
        Assert.Equal((3010, 0), (game.Balance("RB"), game.Stored<LobbyData>(SaveKey.lobbyData).pvprewards));
    }

    [Fact]
    public void ARewardThatIsClaimedWhileOfflineIsKept()
    {
        using var game = Driver.Launch("""{"currencies": {"RB": 10}, "data": {"lobbyData": {"pvprewards": 3000}}}""");
        game.Click("ranking");
        game.Click("TabBtn3");

        game.Network = false;
        game.Click("myInfo/rewardBtn");
        // The connection is back before quitting, so the save on the way out could reach the back
        // end; it must still hold 10 rubies and the unclaimed 3000.
        game.Network = true;
        game.Quit();

        Assert.Equal((10, 3000), (game.Balance("RB"), game.Stored<LobbyData>(SaveKey.lobbyData).pvprewards));
    }
}
