/*
 * Shows two lists of training rows, one per tab, beside a clover counter. The constructor builds
 * both lists and ties the Bought event of their rows to a refresh followed by the caller's
 * onBought. When the panel is created it selects tab 0 and starts a refresh that repeats every
 * second, so the buy buttons follow gold that changes between clicks. The tab handler and the
 * refresh share shownTab, which changes only when a tab press is accepted.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>
/// Normal and special training, and the clover counter. The rows follow the gold that the battle earns meanwhile.
/// </summary>
internal sealed class TrainingPanel : Node
{
    private const float RefreshSeconds = 1;
    private const float TabsY = 177;

    private readonly TabBar UpgradeTapBtn;
    private readonly ScrollList[] upgradeGrid;
    private readonly IncreasingNum cloverNum;
    private int shownTab;

    public TrainingPanel(GameScene gameScene, Till till, Action onBought) : base("training")
    {
        UpgradeTapBtn = Add(
            new TabBar("upgradeTabs", (210, 60), ["일반 강화", "스페셜 강화"], UpgradeTapBtnClick) { At = (-106, TabsY) }.NamedFromZero());
        cloverNum = new IncreasingNum("cloverNum", Skin.Small) { X = 72, Size = (124, 34), Pivot = Pivot.Right };
        Add(new Sprite("clover", Skin.Well)
        {
            At = (228, TabsY),
            Size = (180, 54),
            Children = [Skin.Icon("image", "i_clover", 54, (-80, 0)), cloverNum],
        });
        upgradeGrid =
        [
            List("normal", Drill.All.Select(drill => new NormalRow(drill, gameScene, till))),
            List("special", SpecialDrill.All.Select(drill => new SpecialRow(drill))),
        ];

        // The panel's refresh stands first in the combined delegate, so the rows are already up to
        // date when onBought runs.
        foreach (var row in upgradeGrid.SelectMany(RowsOf))
            row.Bought += charUpgradeList + onBought;
    }

    protected override void OnCreate()
    {
        cloverNum.SetInitNum(Manager.Save.userData.clover);
        UpgradeTapBtn.Select(0);
        Every(RefreshSeconds, charUpgradeList);
    }

    private static IEnumerable<TrainingRow> RowsOf(ScrollList list) => list.Grid.Children.OfType<TrainingRow>();

    private ScrollList List(string name, IEnumerable<TrainingRow> rows)
    {
        var list = Add(new ScrollList(name, (640, 350), TrainingRow.Room + (0, 4)) { Y = -32 });
        list.SetRows(rows);
        return list;
    }

    private void UpgradeTapBtnClick(int tab)
    {
        // Tab 0 has no condition. The special tab needs maxstage to have reached
        // SpecialDrill.FirstStage; below that, shownTab keeps its old value.
        if (tab > 0 && Manager.Save.userData.maxstage < SpecialDrill.FirstStage)
        {
            Refusal.Toast(getString("스페셜 강화는 7월드에서 사용 가능합니다."));
        }
        else
        {
            shownTab = tab;
            upgradeGrid[tab].Scroll.Offset = 0;
        }

        // This part runs after a refused press too. Light takes shownTab and not tab, so the bar
        // goes back to the list that is still showing.
        UpgradeTapBtn.Light(shownTab);
        foreach (var (i, list) in upgradeGrid.Index())
        {
            list.Active = i == shownTab;
            UpgradeTapBtn.Tabs[i].Caption.Color = list.Active ? Skin.Gain : Color.White;
        }

        charUpgradeList();
    }

    private void charUpgradeList()
    {
        // The hidden list is left alone here. It catches up when its tab is chosen, because the
        // tab handler ends with this call.
        foreach (var row in RowsOf(upgradeGrid[shownTab]))
            row.refreshupgradeItem();
        if (cloverNum.ToNum != Manager.Save.userData.clover)
            cloverNum.SetNum(Manager.Save.userData.clover);
    }
}
