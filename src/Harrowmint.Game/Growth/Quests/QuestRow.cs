/*
 * Shows one quest with its picture, progress bar, reward and a button to claim it. The constructor
 * lays out the fixed parts, and refreshQuestEach fills in the rest from the save, so it must run
 * before the row shows anything true. The row keeps no progress of its own and changes nothing in
 * the save: a press only passes the row to onClaim.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>One quest: its next goal, the way there and its reward.</summary>
public sealed class QuestRow : Sprite
{
    public static readonly Vec2 Cell = (828, 144);
    public static readonly Vec2 ButtonAt = (310, 0);

    /// <summary>
    /// The key of the quest whose goal is worded as a stage number instead of a plain amount.
    /// </summary>
    private const string StageQuest = "0";

    /// <summary>By quest key.</summary>
    private static readonly string[] Pictures =
    [
        "menu_battle", "mark_exp", "mark_skull", "dealer1", "healer1", "menu_character", "menu_treasure",
        "stat_atk", "stat_hp", "stat_skillpwr", "stat_crtpwr", "stat_crt", "stat_scrtpwr", "stat_scrt", "stat_aspd", "stat_mspd",
        "research0", "research1", "research2", "research3", "research4", "research5", "research6",
        "ring4", "mode_defense", "menu_tower", "menu_house", "potion4",
    ];

    private readonly Label title;
    private readonly HealthBar hp;
    private readonly TextButton btn;
    private readonly Label waiting;

    public QuestRow(QuestExcel quest, Action<QuestRow> onClaim) : base(quest.name, Skin.Card)
    {
        (Quest, Size) = (quest, Cell - (8, 8));
        // The key is an index into Pictures: "7" gives "stat_atk". A key that isn't a number, or
        // lies outside 0 to 27, falls back to "menu_quest".
        string picture = (int.TryParse(quest.name, out int key) ? Pictures.ElementAtOrDefault(key) : null) ?? "menu_quest";
        Add(Flourishes.Tile(picture, 108, (-342, 2)));
        title = Add(new Label("title", Skin.Body) { At = (-274, 28), Size = (484, 40), FontSize = 27, Pivot = Pivot.Left });
        hp = Add(new HealthBar("hp", (364, 36), Skin.Sky) { At = (-94, -22) });
        hp.Init(0);

        var reward = Add(Skin.Icon("addItem", Skin.IconOf(quest.reward.Currency), 42, (124, -22)));
        reward.Add(new Label("num", Skin.Body, $"{quest.reward.Amount}") { X = 26, Size = (68, 38), Pivot = Pivot.Left });

        // Sits at the same spot as the button, so just one of the two may be active at a time.
        waiting = Add(new LocalText("waiting", Skin.Small, "진행 중") { At = ButtonAt, Size = (160, 36), Color = Skin.Muted });
        btn = Add(new TextButton("btn", Skin.BuyButton, "받기", (168, 92), () => onClaim(this)) { At = ButtonAt });
    }

    public QuestExcel Quest { get; }

    public void refreshQuestEach()
    {
        // The title names the quest's goal, while the bar below uses the pair from Progress.
        long goal = QuestGoals.Goal(Quest, Manager.Save);
        var (done, needed) = Quest.Progress(Manager.Save, Manager.Tables);
        title.Text = getString(Quest.des, Quest.name == StageQuest ? $"{StageNumber.Of(goal)}" : numToHan(goal));
        hp.setText($"{numToHan(done)}/{numToHan(needed)}");
        // Progress can run past the need when claims pile up: 250 of 100 fills the bar to 1, while
        // its text still reads both numbers.
        hp.fillAmount = Math.Clamp((float)done / needed, 0, 1);
        // ClaimsDue decides, not the bar, so the button agrees with what the popup will claim; the
        // waiting text and the bar's colour follow the button.
        btn.Active = Quest.ClaimsDue(Manager.Save, Manager.Tables) > 0;
        waiting.Active = !btn.Active;
        hp.Fore.Color = btn.Active ? Skin.Gold : Skin.Sky;
    }
}
