using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

[Template("Prefabs/housePopup")]
public sealed class HousePopup(Purse purse, House house) : BuildingPopup("housePopup", Shelves.Own.Houses(), purse)
{
    protected override string Chosen { get => Manager.Save.userData.house; set => Manager.Save.userData.house = value; }

    protected override (string Word, string OwnedWord, string Icon) Stat => ("체력", "[보유효과] 체력", "stat_hp");

    protected override BuildingLook Look => BuildingLook.OfHouse(Chosen);

    protected override string InBattle => numToHan(Buildings.HouseHealth(Manager.Save, Manager.Tables));

    protected override BigInteger TableValue(string key) => Manager.Tables.HouseExcels[key].hp;

    protected override void Apply() => house.refreshHouse();
}
