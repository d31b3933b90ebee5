/*
 * Maps button names to a needed user level and an action. Lobby buttons, mode cards and the raid's
 * friends button all send their names to BtnClick, which checks the level and then opens the entry
 * or shows a toast. LevelOf gives the same number to the locks, so what is greyed and what is
 * refused agree.
 */
using Harrowmint.Game.Community;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Party;

namespace Harrowmint.Game.Stage;

/// <summary>What each button of the lobby opens, and from which user level on.</summary>
public sealed class MenuTable(GameScene scene)
{
    private const int Always = 0;

    /// <summary>
    /// The actions read the scene when pressed, so the table can exist before the buttons and
    /// popups that it opens.
    /// </summary>
    private readonly MenuEntry[] entries =
    [
        new("character", Always, () => scene.Open(new CharacterPopup(scene))),

        new("quest", Always, () => scene.Open(new QuestPopup(scene))),
        new("checkIn", Always, () => scene.Open(new CheckInPopup(scene))),
        new("research", 8, () => scene.researchPopup.Open()),
        new("treasure", 15, () => scene.Open(new TreasurePopup(scene))),
        new("roulette", 60, () => scene.Open(new RoulettePopup(scene))),
        new("shop", Always, () => scene.showShopPopUP()),

        new("settings", Always, () => scene.Open(new SettingPopup(scene))),
        new("ranking", Always, () => scene.Open(new RankPage(scene))),
        new("chat", Always, () => scene.Open(new ChatPopup(scene))),
        new("FriendBtn", Always, () => scene.Open(new FriendsAdd())),

        new("battle", Always, () => scene.Buttons.battlePopup.Active = true),
        new("stat", Always, () => scene.Entries.EnterTrial()),
        new("collect", 3, () => scene.Entries.EnterGathering()),
        new("raid", 10, () => scene.Open(new BossPopup(scene))),
        new("pvp", 20, () => scene.Entries.EnterArena()),
        new("dungeon", 100, () => scene.Entries.EnterDungeon()),
        new("defense", 300, () => scene.Entries.EnterDefense()),
        new("devil", 500, () => scene.Open(new DevilPopup(scene))),
    ];

    public int LevelOf(string name) => Find(name).Level;

    public void BtnClick(string name)
    {
        var entry = Find(name);
        // The needed level itself is enough: the raid opens at 10 and is refused at 9.
        if (scene.charlevel < entry.Level)
            Refusal.Toast(getString("유저레벨 {0}이상 이용가능합니다.", entry.Level));
        else
            entry.Open();
    }

    /// <summary>
    /// Throws on a name without an entry; of two equal names the first would win.
    /// </summary>
    private MenuEntry Find(string name) => entries.First(entry => entry.Name == name);
}
