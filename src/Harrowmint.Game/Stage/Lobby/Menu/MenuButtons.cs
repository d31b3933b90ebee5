/*
 * Builds the lobby's button grids, the settings button, the chat ticker and the hidden battle
 * popup, and adds them to the scene's HUD. Button makes each one, records it by name and lays a
 * level lock over its icon; a press goes by that name to the scene's MenuTable. The scene's HudT,
 * LvT and Menu must exist before this constructor runs, because it uses them at once.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Where the menu's buttons lie on the screen. What they do is in <see cref="MenuTable"/>.</summary>
public sealed class MenuButtons
{
    private static readonly Vec2 BareCell = (144, 130);

    private readonly GameScene scene;
    /// <summary>
    /// Filled by Button as the grids are built, so CountOn and BadgeOf must come after; a name not
    /// in it throws.
    /// </summary>
    private readonly Dictionary<string, MenuButton> buttons = [];

    public MenuButtons(GameScene scene)
    {
        this.scene = scene;
        scene.HudT.Add(new Grid("menu", (ButtonRow.Pitch, 150), Grid.OneRow)
        {
            At = (-948, ButtonRow.Y),
            Pivot = Pivot.Left,
            Pin = Pin.BottomLeft,
            Children =
            [
                Button("character", "menu_character", "캐릭터"),
                Button("research", "menu_research", "연구"),
                Button("treasure", "menu_treasure", "유물"),
                Button("quest", "menu_quest", "퀘스트"),
                Button("battle", "menu_battle", "전투"),
                Button("collect", "menu_collect", "광산"),
                Button("shop", "menu_shop", "상점"),
            ],
        });
        scene.HudT.Add(new Grid("daily", BareCell, Grid.OneRow)
        {
            At = (-816, 344),
            Pivot = Pivot.Left,
            Pin = Pin.TopLeft,
            Children =
            [
                Button("checkIn", "menu_checkin", "출석", tiled: false),
                Button("roulette", "menu_roulette", "룰렛", tiled: false),
            ],
        });
        Corner = scene.HudT.Add(new Grid("corner", BareCell, Grid.OneRow)
        {
            At = (952, 366),
            Pivot = Pivot.Right,
            Pin = Pin.TopRight,
            Children = [Button("ranking", "menu_ranking", "랭킹", tiled: false)],
        });
        // Stands outside the grids, so its place, scale and pin are set by hand.
        var settings = scene.HudT.Add(Button("settings", "menu_settings", "설정", tiled: false));
        (settings.At, settings.Scale, settings.Pin) = ((902, 486), Vec2.One * 0.76f, Pin.TopRight);
        scene.HudT.Add(new ChatTicker(() => scene.Menu.BtnClick("chat")));

        (LeftCollectNum, LeftRouletteNum) = (CountOn("collect"), CountOn("roulette"));
        // Created inactive, so that opening it is just a matter of setting Active.
        battlePopup = scene.HudT.Add(new BattlePopup(scene) { Active = false });
    }

    /// <summary>The row of buttons under the purse.</summary>
    public Grid Corner { get; }

    public BattlePopup battlePopup { get; }

    public Label LeftCollectNum { get; }

    public Label LeftRouletteNum { get; }

    public Sprite BadgeOf(string name) => buttons[name].Badge;

    private Label CountOn(string name)
    {
        var count = buttons[name].Add(new Label("left", Skin.Tiny) { At = (-62, 48), Pivot = Pivot.Left, Color = Skin.Gold });
        int level = scene.Menu.LevelOf(name);
        // Follows the lock's rule whenever the level display refreshes: a button that needs level
        // 3 hides its count at 2 and shows it at 3.
        scene.LvT.Refreshed += () => count.Active = scene.charlevel >= level;
        return count;
    }

    private MenuButton Button(string name, string picture, string korean, bool tiled = true)
    {
        var button = buttons[name] = new MenuButton(name, picture, korean, () => scene.Menu.BtnClick(name), tiled);
        // The lock greys the icon but doesn't block the press, which BtnClick answers with a
        // toast.
        button.Add(new LevelLock(scene.LvT, scene.Menu.LevelOf(name), button.Icon));
        return button;
    }
}
