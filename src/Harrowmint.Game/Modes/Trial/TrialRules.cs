namespace Harrowmint.Game.Modes.Trial;

public static class TrialRules
{
    private const int GoldPerDamage = 20;
    private const int MostKillsPerHit = 20;

    /// <summary>In proportion to the damage, up to what a number of kills on the player's best stage would pay.</summary>
    /// <param name="damage">Of one hit.</param>
    /// <param name="stageGold">The gold of a kill on that stage.</param>
    /// <param name="goldrate">The tanker's.</param>
    /// <param name="buffed">The gold buff is owned.</param>
    /// <param name="treasury">Here the relic of gold counts only beside its treasure.</param>
    public static BigInteger GoldForHit(BigInteger damage, BigInteger stageGold, double goldrate, bool buffed, Treasury treasury)
    {
        return BigInteger.Min(Raised(damage) * GoldPerDamage, Raised(stageGold * MostKillsPerHit));

        BigInteger Raised(BigInteger amount)
        {
            amount = amount.PlusFraction(goldrate) * (buffed ? Income.GoldBuffFactor : 1);
            return treasury.Treasure(TreasureKey.Gold) == default ? amount : treasury.Raise(amount, TreasureKey.Gold);
        }
    }
}
