/*
 * Lists the quests and pays their claims, one at a time or all together. Both ways go through
 * getQuestRewards, which claims on the save, hands the amount to the till and queues the saves.
 * refreshQuest brings the rows, the scene's quest marker and the button for all claims up to date,
 * after each claim and on a timer. The flag questclick remembers that something was claimed, so
 * that closing saves everything once.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The repeatable quests. The rubies won here go to the back end in one sum, with the claims that won them.</summary>
[Template("Prefabs/questPopup")]
public sealed class QuestPopup : GrowthScreen
{
    private readonly GameScene gameScene;
    private readonly Till till;
    private readonly QuestRow[] rows;
    private readonly TextButton totalbtn;
    /// <summary>
    /// True from a claim until the popup is next disabled.
    /// </summary>
    private bool questclick;

    public QuestPopup(GameScene gameScene) : base("questPopup", "퀘스트")
    {
        (this.gameScene, till) = (gameScene, Attach(new Till(gameScene.Purse)));
        rows = [.. Manager.Tables.QuestExcels.Values.Select(quest => new QuestRow(quest, QuestRewardClick))];
        var list = new ScrollList("list", (FullWidth - 2 * Margin, 680), QuestRow.Cell, columns: 2) { Y = 42 };
        list.SetRows(rows);
        Show(
            list,
            new LocalText("des", Skin.Body, "목표를 달성할 때마다 보상을 받을 수 있습니다.")
            {
                At = (-826, FooterY),
                Size = (1200, 44),
                Pivot = Pivot.Left,
                Color = Skin.Muted,
            },
            totalbtn = new TextButton("totalbtn", Skin.MainButton, "모두 받기", (380, 104), getTotalQuestRewardBtn)
            {
                At = (650, FooterY),
            });
    }

    protected override void OnCreate()
    {
        // Both steps change the save that the rows read, so they come before the first refresh.
        QuestGoals.AddMissing(Manager.Save, Manager.Tables);
        QuestRules.RestoreKills(Manager.Save, Manager.Tables);
        refreshQuest();
        // Repeats the refresh, so that progress made while the popup is open shows up.
        Every(1, refreshQuest);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Without a claim there is nothing of this popup's to save. Clearing the flag keeps a
        // later disable from saving again.
        if (questclick)
            Manager.saveAllUserDataToServer();
        questclick = false;
    }

    private void refreshQuest()
    {
        foreach (var row in rows)
            row.refreshQuestEach();
        // The marker is refreshed first, because the button takes its state from it on the next
        // line.
        gameScene.refreshQuestNew();
        totalbtn.setEnabled(gameScene.newInQuest.Active);
    }

    private void QuestRewardClick(QuestRow row)
    {
        // Claims a single step even when several are due; the row's button stays for the rest.
        getQuestRewards(row, times: 1);
        Manager.Effect_sound("Sounds/itemget");
        refreshQuest();
    }

    private void getTotalQuestRewardBtn()
    {
        BigInteger totalrubies = 0;
        foreach (var row in rows)
        {
            // Skips quests with nothing due; otherwise due holds the positive count, and all those
            // claims are made in one go.
            if (row.Quest.ClaimsDue(Manager.Save, Manager.Tables) is not (> 0 and var due))
                continue;

            var amount = getQuestRewards(row, due);
            // Only rubies go into the total that the toast names. Claims of 30 rubies and 500 gold
            // pay out both but announce 30.
            totalrubies += row.Quest.reward.Currency == Currency.Ruby ? amount : 0;
        }

        Manager.Toast(getString("전체 {0}개의 보석을 받았습니다.", totalrubies));
        Manager.Effect_sound("Sounds/itemget");
        refreshQuest();
    }

    private BigInteger getQuestRewards(QuestRow row, int times)
    {
        // The claim comes before the saves are queued, since it changes the save and returns the
        // amount that the till needs.
        var amount = row.Quest.Claim(Manager.Save, times);
        till.Add(row.Quest.reward.Currency, amount);
        Manager.saveUserDataToServer(SaveKey.questList);
        Manager.saveUserDataToServer(SaveKey.userData);
        questclick = true;
        Feedback.Sparkle(row, QuestRow.ButtonAt);
        return amount;
    }
}
