using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>Pays gold and stones for fallen enemies, shows the coins and counts the kills.</summary>
/// <param name="field">Where the coins fly.</param>
/// <param name="purse">Shows what came in.</param>
/// <param name="scale">What the scene makes of an amount, before gear and treasures raise it.</param>
public sealed class KillPay(Battlefield field, Purse purse, Func<Currency, BigInteger, BigInteger> scale)
{
    /// <param name="enemy">The fallen.</param>
    /// <param name="stage">The stage whose row prices it.</param>
    /// <param name="tanker">Its gear raises the amounts.</param>
    public void PayFor(Foe enemy, long stage, MemberStats tanker)
    {
        var spoils = Spoils.Of(Manager.Tables.stageExcels[stage], enemy.bossType, enemy.FellAtOnce);
        if (enemy.bossType != BossType.Ordinary)
            DropItem(Currency.Stone, spoils.Stones, tanker.stonerate, enemy);
        DropItem(Currency.Gold, spoils.Gold, tanker.goldrate, enemy);
        updateKills();
    }

    private static void updateKills() => Manager.Save.userData.CountKills(1);

    private void DropItem(Currency item, BigInteger num, double rate, Foe enemy)
    {
        var amount = Income.WithGearAndTreasures(scale(item, num), item, rate, Treasury.Own);
        field.ItemLayer.ThrowCoins(item, enemy, firstHit: item == Currency.Gold && enemy.FellAtOnce);
        purse.Earn(item, amount);
    }
}
