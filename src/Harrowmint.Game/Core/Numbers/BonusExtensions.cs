namespace Harrowmint.Game.Core.Numbers;

/// <summary>
/// The forms in which a bonus raises a big amount. The factor is scaled in the precision it is given in and cut to a
/// whole number first, so a bonus below one unit of its form adds nothing. A negative factor is the matching cut.
/// </summary>
public static class BonusExtensions
{
    /// <summary>Adds a percentage (1.5 is 1.5 %), counted in hundredths of a percent.</summary>
    public static BigInteger PlusPercent(this BigInteger amount, float percent) => amount.Plus(percent * 100f, 10_000);

    /// <summary>Adds a fraction (0.5 is half), counted in hundredths.</summary>
    public static BigInteger PlusFraction(this BigInteger amount, float fraction) => amount.Plus(fraction * 100f, 100);

    /// <inheritdoc cref="PlusFraction(BigInteger, float)"/>
    public static BigInteger PlusFraction(this BigInteger amount, double fraction) => amount.Plus(fraction * 100, 100);

    /// <summary>Adds a fraction, counted in thousandths.</summary>
    public static BigInteger PlusThousandths(this BigInteger amount, float fraction) => amount.Plus(fraction * 1000f, 1000);

    private static BigInteger Plus(this BigInteger amount, double parts, int whole) =>
        amount + amount * new BigInteger(parts) / whole;
}
