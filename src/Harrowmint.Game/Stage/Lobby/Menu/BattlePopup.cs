/*
 * Holds the six mode cards in three columns. MenuButtons creates the popup inactive, and the
 * menu's battle entry activates it. A card's click and its lock both look up its name in
 * MenuTable, so the names here must match the entries there; an unknown one throws while the popup
 * is being built.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The side modes, a card each.</summary>
public sealed class BattlePopup : WindowPopup
{
    private const int Columns = 3;

    public BattlePopup(GameScene scene) : base("battlePopup", (1700, 860), "전투", Depths.Screen)
    {
        Child.Y = -44;
        var list = new ScrollList("list", (1628, 740), ModeCard.CardSize + (12, 12), Columns) { Y = -22 };
        list.SetRows(
        [
            Trial = new(scene, "stat", "mode_stat", "데미지 측정", "20초 동안 공격하고 골드를 획득하세요.", Color.Rgb(0xFFC94A)),
            Raid = new(scene, "raid", "mode_raid", "레이드", "친구와 함께 보스를 물리치고 마나를 획득하세요.", Color.Rgb(0xFF7A5A)),
            Pvp = new(scene, "pvp", "mode_pvp", "PvP", "다른 유저의 파티와 겨루어 순위를 올리세요.", Skin.Sky),
            Dungeon = new(scene, "dungeon", "mode_dungeon", "던전", "더 깊은 층으로 내려가 강화석을 모으세요.", Color.Rgb(0x6FE8B8)),
            Defense = new(scene, "defense", "mode_defense", "디펜스", "타워와 함께 몰려오는 적에게서 집을 지키세요.", Skin.Gain),
            Tower = new(scene, "devil", "mode_devil", "마왕의 탑", "마왕을 쓰러뜨리고 마나와 루비를 획득하세요.", Skin.Violet),
        ]);
        // Entering the defense mode takes no ticket, so its plate gets a fixed text here.
        Defense.Left.Text = getString("무제한");
        Show(list);
    }

    public ModeCard Trial { get; }

    public ModeCard Raid { get; }

    public ModeCard Pvp { get; }

    public ModeCard Dungeon { get; }

    public ModeCard Tower { get; }

    private ModeCard Defense { get; }
}
