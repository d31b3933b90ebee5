/*
 * Fills the shared boss list with the floors of TowerLadder.
 */
namespace Harrowmint.Game.Stage;

[Template("Prefabs/DevilPopup")]
public sealed class DevilPopup(GameScene scene) : BossListPopup("DevilPopup", "마왕의 탑", new TowerLadder(scene));
