/*
 * Shows two shelves, treasures and relics, behind two tabs, with one TreasureCard for each row of
 * the selected shelf. Cards raise themselves and report back through Tried, while the footer
 * raises the whole shelf or opens its summon window. Both shelves work on the records of the
 * running save, so after a change it is enough to refresh the cards and the tab badges. On
 * leaving, everything is saved and the game scene is told to catch up.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The screen on which treasures and relics are collected and raised.</summary>
[Template("Prefabs/TreasurePopup")]
public sealed class TreasurePopup : GrowthScreen
{
    private readonly GameScene gameScene;
    private readonly Till till;
    /// <summary>
    /// The order must match the tab titles below, since the selected tab is the index into this
    /// array.
    /// </summary>
    private readonly TreasureShelf[] shelves =
        [TreasureShelf.Treasures(Manager.Save, Manager.Tables), TreasureShelf.Relics(Manager.Save, Manager.Tables)];

    private readonly TabBar MainTapBtn;
    private readonly ScrollList list;
    private readonly Sprite summonIcon;

    public TreasurePopup(GameScene gameScene) : base("TreasurePopup", "유물")
    {
        (this.gameScene, till) = (gameScene, Attach(new Till(gameScene.Purse)));
        string hint = getString("신비한 능력을 가진 유물을 수집하세요.\n강화를 위해서는 동일한 유물 {0}개가 필요합니다.", TreasureShelf.numforupgrade);
        var summon = new TextButton("drawBtn", Skin.MainButton, "소환", (330, 104), drawPopupClick, "i_ruby")
        {
            At = (675, FooterY),
        };
        // Kept so that the price icon can change with the tab; it is found as the first sprite
        // among the button's children.
        summonIcon = summon.Children.OfType<Sprite>().First();
        Show(
            MainTapBtn = new TabBar("tabs", (380, 80), ["유물", "성물"], TabBtnClick) { Y = 344 },
            list = new ScrollList("list", (FullWidth - 2 * Margin, 592), TreasureCard.Cell, columns: 2) { Y = -2 },
            new Label("des", Skin.Small, hint) { At = (-826, FooterY), Size = (950, 84), Pivot = Pivot.Left, Color = Skin.Muted },
            new TextButton("totalUpgradeBtn", Skin.ActButton, "전체 강화", (330, 104), TotalUpgradeClick) { At = (330, FooterY) },
            summon);
        // Has to come after Show, whose arguments assign the tab bar and the list that this call
        // uses.
        TabBtnClick(0);
    }

    private TreasureShelf Shelf => shelves[MainTapBtn.Selected];

    protected override void OnDisable()
    {
        base.OnDisable();
        Manager.saveAllUserDataToServer();
        gameScene.refreshQuestNew();
        gameScene.updateNewInTreausre();
        gameScene.reFreshChars();
    }

    /// <summary>
    /// The shelf comes from MainTapBtn.Selected and not from the argument, so the tab bar must have
    /// changed its selection before it calls this.
    /// </summary>
    private void TabBtnClick(int tab)
    {
        list.SetRows(Shelf.Rows.Values.Select(row => new TreasureCard(Shelf, row) { Tried = MarkTabs }));
        list.Scroll.Offset = 0;
        summonIcon.Picture = TreasureSummons.PriceIconOf(Shelf);
        MarkTabs();
    }

    /// <summary>
    /// Refreshes the cards in place, which keeps the scroll position; TabBtnClick builds new ones
    /// and goes back to the start.
    /// </summary>
    private void UpdateTreasureList()
    {
        foreach (var card in list.Grid.Children.OfType<TreasureCard>())
            card.Refresh();
        MarkTabs();
    }

    /// <summary>
    /// Goes over both shelves, so the tab that is not open also shows that something in it can be
    /// raised.
    /// </summary>
    private void MarkTabs()
    {
        foreach (var (i, shelf) in shelves.Index())
            MainTapBtn.Badges[i].Active = shelf.Rows.Values.Any(shelf.CanTry);
    }

    private void TotalUpgradeClick()
    {
        // Tries each entry until its copies run out or it reaches the top. With 3 successes and 5
        // failures only the successes are announced; failures are named when nothing rose, and two
        // zeros mean that nothing could be tried.
        var (successes, failures) = Shelf.UpgradeAll(Engine.Dice);
        Manager.saveUserDataToServer(Shelf.Key);
        UpdateTreasureList();
        if (successes > 0)
        {
            Manager.Effect_sound("Sounds/upsuccess");
            Manager.Toast(getString("{0}개 강화 성공 하였습니다.", successes));
            list.Sparkle(speed: 900);
        }
        else if (failures > 0)
        {
            Refusal.Toast(getString("{0}개 강화 실패 하였습니다.", failures));
        }
        else
        {
            TreasureCard.RefuseForLackOfCopies();
        }
    }

    private void drawPopupClick() => Add(TreasureSummons.Open(Shelf, till, gameScene)).Revealed += UpdateTreasureList;
}
