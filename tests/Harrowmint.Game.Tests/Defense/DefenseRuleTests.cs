/*
 * Checks the arithmetic of defense mode without launching the game. The shipped design tables are
 * loaded once and shared by the tests, which only read them. Each building test makes its own
 * PlayerSave, because ChooseOwned writes to the save that HouseHealth and TowerAttack then work
 * from.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Platform;

namespace Harrowmint.Game.Tests.Defense;

public sealed class DefenseRuleTests
{
    private static readonly DesignTables Tables = new(ContentLibrary.Shipped.Text);

    [Theory]
    [InlineData(1, BossType.Ordinary, 1500, 100, 20.02f)]
    [InlineData(2, BossType.MidBoss, 3900, 260, 30.06f)]
    [InlineData(2, BossType.Boss, 7800, 520, 36.072f)]
    [InlineData(11, BossType.Ordinary, 20610, 1374, 20.22f)]
    public void EnemiesGrowWithTheWaveAndTheirRank(int wave, BossType rank, int hp, int atk, float height)
    {
        var row = Tables.defenseEnemyInfoList[0];

        var profile = WaveRules.Grown(0, row, rank, wave);

        Assert.Equal((hp, atk), ((int)profile.Row.hp, (int)profile.Row.atk));
        Assert.Equal(height, profile.Scale * row.height, 0.001f);
        // Speed has to grow by the same factor as height, so a larger enemy also moves faster.
        Assert.Equal(row.mspd * height / row.height, profile.Row.mspd, 0.001f);
    }

    [Fact]
    public void OnlyTheChosenBuildingGainsFromLevelsTreasuresAndRelics()
    {
        var save = new PlayerSave();
        (save.userData.house, save.userData.tower) = ("1", "2");
        (save.houseList["1"], save.houseList["4"]) = (new() { l = 10 }, new() { l = 20 });
        (save.towerList["2"], save.towerList["3"]) = (new() { l = 2 }, new() { l = 20 });
        (save.treasureList["31"], save.artifactList["22"]) = (new() { lv = 10 }, new() { lv = 10 });
        (save.treasureList["30"], save.artifactList["21"]) = (new() { lv = 20 }, new() { lv = 20 });

        // In integer steps this is 4500, 9000, 9720 and then 17820. House 4 gives the same flat
        // 8100 at its default level in the next test, so its level 20 counts for nothing while it
        // is not chosen.
        Assert.Equal(3000 * 150 / 100 * 2 * 108 / 100 + 8100, Buildings.HouseHealth(save, Tables));
        // The division cuts 363.6 to 363 before 54 is added, which gives 417.
        Assert.Equal(180 / 3 * 2 * 3 * 101 / 100 + 54, Buildings.TowerAttack(save, Tables));
    }

    [Fact]
    public void ABuildingThatIsNotOwnedGivesWayToTheFirst()
    {
        var save = new PlayerSave();
        (save.userData.house, save.userData.tower) = ("7", "");
        save.houseList["4"] = new();

        Buildings.ChooseOwned(save);

        Assert.Equal((3000 + 8100, 60), ((int)Buildings.HouseHealth(save, Tables), (int)Buildings.TowerAttack(save, Tables)));
    }
}
