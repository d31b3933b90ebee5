namespace Harrowmint.Game.Core.Rules;

/// <summary>
/// What one owned treasure or relic gives: so many percent for each level. The default gives nothing in any form.
/// </summary>
public readonly record struct TreasureBonus(float Value, int Level)
{
    public float Percent => Value * Level;

    public float Fraction => Percent * 0.01f;

    public BigInteger Raise(BigInteger amount) => Level == 0 ? amount : amount.PlusPercent(Percent);

    public double Raise(double amount) => amount + amount * Level * Value * 0.01f;

    public float Raise(float amount) => amount + amount * Level * Value * 0.01f;

    public BigInteger Cut(BigInteger amount) => amount.PlusPercent(-Percent);

    /// <summary>Cuts by the whole percents alone.</summary>
    public BigInteger CutWhole(BigInteger amount) => amount - amount * new BigInteger(Percent) / 100;

    /// <summary>The extra on a small reward.</summary>
    public int ExtraOn(int reward) => (int)(Value * ((long)reward * Level) * 0.01f);
}
