/*
 * Holds one RankList per board, with only the selected tab's list active, and one OwnRank box
 * shared by them. A tab click activates its list, has it read its board if needed and refreshes
 * the box; when a list finds the player's place, it calls checkMyRank to refresh the box again.
 * The waiting PvP reward lives in the saved lobbyData, which drives both the claim button and the
 * badge.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The four leaderboards, the player's place on each, and the claim of the PvP season's reward.</summary>
[Template("Prefabs/rankPage")]
public sealed class RankPage : WindowPopup
{
    private const float SideX = -610, SideWidth = 400, ListX = 210;

    private readonly GameScene gameScene;
    private readonly TabBar MainTapBtn;
    private readonly RankList[] lists;
    private readonly OwnRank myInfo;
    private readonly Sprite newRank;

    public RankPage(GameScene gameScene) : base("rankPage", (1700, 900), "랭킹", Depths.Screen)
    {
        (this.gameScene, objectdestoy, Child.Y) = (gameScene, true, -56);
        // Lists and tabs both follow Board.All, so a tab's index is also its list's index.
        lists = [.. Board.All.Select(board => new RankList(board, checkMyRank, rankClick) { At = (ListX, 44) })];
        Show(lists);
        Show(
            MainTapBtn = new TabBar("tabs", (SideWidth, 84), [.. Board.All.Select(board => board.Title)], TabBtnClick, columns: 1)
            {
                At = (SideX, 198),
            },
            new SeasonRewards((SideWidth, 420)) { At = (SideX, -204) },
            myInfo = new OwnRank(rewardBtnClick) { At = (ListX, -358) });
        foreach (var (tab, board) in MainTapBtn.Tabs.Zip(Board.All))
            tab.Add(Skin.Icon("image", board.Icon, 60, (52 - SideWidth / 2, TextButton.Lift)));
        newRank = MainTapBtn.Badges[Array.FindIndex(lists, list => list.Board == Board.Pvp)];
    }

    private RankList Current => lists[MainTapBtn.Selected];

    protected override void OnCreate()
    {
        newRank.Active = Manager.Save.lobbyData.pvprewards > 0;
        MainTapBtn.Select(0);
    }

    /// <summary>
    /// Current goes by the tab bar's Selected, which must already equal nowPage here. ReadOnce does
    /// nothing for a board that is read or being read, but asks again after a failure.
    /// </summary>
    private void TabBtnClick(int nowPage)
    {
        foreach (var list in lists)
            list.Active = list == lists[nowPage];
        Current.ReadOnce();
        checkMyRank();
    }

    /// <summary>
    /// Draws the current tab whichever list answered, so a late answer for a hidden tab cannot put
    /// its place in the box. Outside PvP the reward is 0, which hides the button.
    /// </summary>
    private void checkMyRank() => myInfo.Show(Current, Current.Board == Board.Pvp ? Manager.Save.lobbyData.pvprewards : 0);

    private void rewardBtnClick()
    {
        var lobbyData = Manager.Save.lobbyData;
        if (!Manager.Exchange(() =>
        {
            // The rubies must be added before the reward is set to 0, or none would be paid; the
            // save then holds both changes.
            Manager.addRuby(lobbyData.pvprewards);
            lobbyData.pvprewards = 0;
            Manager.saveUserDataToServer(SaveKey.lobbyData);
        }))
            return;

        Manager.Effect_sound("Sounds/itemget");
        // Must come before checkMyRank, which hides the button that the burst is placed by.
        myInfo.Celebrate();
        gameScene.UpdateRuby();
        newRank.Active = gameScene.newRank.Active = false;
        checkMyRank();
    }

    private void rankClick(PlayerProfile player) =>
        Add(new UserCharPopup()).setPlayerData(player.AccountId, DisplayNames.ToLabel(player.DisplayName));
}
