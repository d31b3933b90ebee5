/*
 * Works out how much gold or stone a ruby purchase gives: drops per minute at the best stage,
 * times the minutes of a lot, the active buffs, the gear and treasury rate, and the number of
 * lots.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Growth;

/// <summary>Gold or stones for rubies, in lots that grow with the player's best stage, buffs and gear.</summary>
public sealed record MaterialOffer(string Name, string Title, string Picture, Currency Currency, int Lots, int Price)
{
    private const int GoldDropsPerMinute = 10;
    private const int StoneDropsPerMinute = 40;
    private const int MinutesPerLot = 120;
    private const int SpeedBuffFactor = 2;

    public BigInteger AmountFor(PlayerSave save, DesignTables tables)
    {
        var user = save.userData;
        // A maxstage of 0 counts as stage 1, and one past the table as the last stage, so the
        // lookup stays within the table's range.
        var stage = tables.stageExcels[Math.Clamp(user.maxstage, 1, tables.LastStage)];
        var (gear, treasury) = (new Belongings(save, tables), new Treasury(save, tables));
        // The gold buff raises gold alone, and any currency other than gold is reckoned as stones.
        var (perMinute, rate) = Currency == Currency.Gold
            ? (stage.Gold * GoldDropsPerMinute * (user.goldbuff > 0 ? Income.GoldBuffFactor : 1),
                treasury.Raise(gear.GoldRate(save.TankerSlot), TreasureKey.Gold))
            : (stage.bossStone * StoneDropsPerMinute, treasury.Raise(gear.StoneRate(save.TankerSlot), TreasureKey.Stones));
        // A stage that drops 5 gold gives 50 a minute and 6000 a lot, or 12000 with the speed
        // buff. The rate is then applied to one lot, and the result multiplied by Lots.
        return (perMinute * MinutesPerLot * (user.speedbuff > 0 ? SpeedBuffFactor : 1)).PlusFraction(rate) * Lots;
    }
}
