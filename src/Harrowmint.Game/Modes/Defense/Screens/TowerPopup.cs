using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

[Template("Prefabs/towerPopup")]
public sealed class TowerPopup(Purse purse, House house) : BuildingPopup("towerPopup", Shelves.Own.Towers(), purse)
{
    protected override string Chosen { get => Manager.Save.userData.tower; set => Manager.Save.userData.tower = value; }

    protected override (string Word, string OwnedWord, string Icon) Stat => ("공격력", "[보유효과] 공격력", "stat_atk");

    protected override BuildingLook Look => BuildingLook.OfTower(Chosen);

    protected override string InBattle =>
        numToHan(Buildings.TowerAttack(Manager.Save, Manager.Tables)) + (Look.Sort > 1 ? $" ×{Look.Sort}" : "");

    protected override BigInteger TableValue(string key) => Manager.Tables.TowerExcels[key].atk;

    protected override void Apply() => house.refreshTower();
}
