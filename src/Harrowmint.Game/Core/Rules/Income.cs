namespace Harrowmint.Game.Core.Rules;

/// <summary>The bonuses on gold and stones that are won by fighting.</summary>
public static class Income
{
    /// <summary>What the gold buff multiplies by.</summary>
    public const int GoldBuffFactor = 3;

    /// <summary>Each defense wave beyond the first adds one percent.</summary>
    public static BigInteger WithWaveBonus(BigInteger amount, long maxwave) =>
        maxwave < 2 ? amount : amount + amount * (maxwave - 1) / 100;

    /// <summary>Adds the tanker's rate, from shields or helmets, then the treasure and the relic of the currency.</summary>
    public static BigInteger WithGearAndTreasures(BigInteger amount, Currency currency, double rate, Treasury treasury) =>
        treasury.Raise(amount.PlusFraction(rate), currency == Currency.Gold ? TreasureKey.Gold : TreasureKey.Stones);
}
