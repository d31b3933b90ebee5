using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Stage;

/// <summary>Pays for the enemies that fall on the main stage.</summary>
public sealed class Drops(GameScene gameScene)
{
    public event Action? GearDropped;

    public void PayFor(Enemy enemy)
    {
        var record = Manager.Save.userData;
        var spoils = Spoils.Of(Manager.Tables.stageExcels[record.stage], enemy.bossType, enemy.FellAtOnce);
        if (enemy.bossType != BossType.Ordinary)
            DropItem(Currency.Stone, spoils.Stones, enemy);
        DropItem(Currency.Gold, spoils.Gold, enemy);
        if (enemy.bossType == BossType.Boss)
            DropGear(enemy, gameScene.waveManager.GearOdds);
        record.kills += record.growth + 1;
    }

    private void DropItem(Currency item, BigInteger num, Enemy enemy)
    {
        bool gold = item == Currency.Gold;
        var tanker = gameScene.mainPlayer!.Stats;
        var amount = Income.WithWaveBonus(num, Manager.Save.userData.maxwave) * (gold ? gameScene.bufgold : 1);
        amount = Income.WithGearAndTreasures(amount, item, gold ? tanker.goldrate : tanker.stonerate, Treasury.Own);

        gameScene.GameChild.ItemLayer.ThrowCoins(item, enemy, firstHit: gold && enemy.FellAtOnce);
        Wallet.Add(item, amount);
        gameScene.Purse.ShowIncome(item, amount);
    }

    private void DropGear(Enemy enemy, GearOdds odds)
    {
        var dice = gameScene.Engine.Dice;
        if (dice.Value() > odds.droprate)
            return;

        string slot = dice.Pick(GameConstants.weapon);
        int grade = dice.Roll(odds.LeastGrade, odds.dropclassnum);
        string key = GearKey.Of(slot, grade);
        Shelves.Own.Gear().Gain(key);
        Manager.saveUserDataToServer(SaveKey.invenList);

        gameScene.GameChild.ItemLayer.ThrowGear(key, enemy);
        string title = getString(Manager.Tables.EquipmentExcels[key].title);
        Manager.Toast(getString("[00FF00]{0} 등급 장비 [FF0000]{1} [FFFFFF]드랍되었습니다.", GameConstants.Class_String[grade - 1], title), _sec: 6);
        GearDropped?.Invoke();
    }
}
