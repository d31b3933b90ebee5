/*
 * Shows the raid's levels in the shared list and adds a friends button, whose click goes through
 * the menu table.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

[Template("Prefabs/BossPopup")]
public sealed class BossPopup : BossListPopup
{
    public BossPopup(GameScene scene) : base("BossPopup", "레이드", new RaidLadder(scene)) => Show(
        new TextButton("FriendBtn", Skin.ActButton, "친구", (260, 84), () => scene.Menu.BtnClick("FriendBtn"), "menu_friends")
        {
            At = (684, FooterY),
        });
}
