/*
 * Pays gold and other currencies for a fallen enemy, and for a stage boss also rolls for a piece
 * of equipment. Enemy calls PayFor after WaveManager has counted the death.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Pays for the enemies that fall on the main stage.</summary>
public sealed class Drops(GameScene gameScene)
{
    /// <summary>
    /// The gold factor is read at each payment, not here, because GameScene creates its Buffs after
    /// this object.
    /// </summary>
    private readonly KillPay pay = new(gameScene.GameChild, gameScene.Purse, (item, amount) =>
        Income.WithWaveBonus(amount, Manager.Save.userData.maxwave) * (item == Currency.Gold ? gameScene.bufgold : 1));

    public event Action? GearDropped;

    public void PayFor(Enemy enemy)
    {
        pay.PayFor(enemy, Manager.Save.userData.stage, gameScene.mainPlayer!.Stats);
        // These odds were fixed when the boss appeared, so they still belong to its stage although
        // the save may have moved on to the next.
        if (enemy.bossType == BossType.Boss)
            DropGear(enemy, gameScene.waveManager.GearOdds);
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
        // The gear is in the save before GearDropped is raised, since GameScene's handler reads
        // the save to set the upgrade badge.
        Manager.saveUserDataToServer(SaveKey.invenList);

        gameScene.GameChild.ItemLayer.ThrowGear(key, enemy);
        string title = getString(Manager.Tables.EquipmentExcels[key].title);
        Manager.Toast(getString("[00FF00]{0} 등급 장비 [FF0000]{1} [FFFFFF]드랍되었습니다.", Portrait.LettersOf(grade), title), _sec: 6);
        GearDropped?.Invoke();
    }
}
