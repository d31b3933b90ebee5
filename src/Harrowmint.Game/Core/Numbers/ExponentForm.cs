namespace Harrowmint.Game.Core.Numbers;

/// <summary>
/// Packs an amount into an integer: a two-digit decimal exponent, then the leading digits, rounded half up.
/// Saves and leaderboards hold this form, so its layout cannot change.
/// </summary>
internal sealed class ExponentForm(int mantissaDigits)
{
    private const int MaxExponent = 99;

    private readonly long mantissaLimit = (long)BigInteger.Pow(10, mantissaDigits);

    /// <summary>An amount outside the form's range stores as the nearest one inside it.</summary>
    public long Encode(BigInteger amount)
    {
        if (amount < mantissaLimit)
            return (long)BigInteger.Max(amount, 1 - mantissaLimit);

        // The logarithm may be off by one beside a power of ten, so start below it and go up until the digits fit.
        var exponent = Math.Max((int)BigInteger.Log10(amount) - mantissaDigits, 0);
        BigInteger mantissa;
        while ((mantissa = RoundedShift(amount, exponent)) >= mantissaLimit)
            exponent++;

        return exponent > MaxExponent ? (MaxExponent + 1) * mantissaLimit - 1 : exponent * mantissaLimit + (long)mantissa;
    }

    /// <summary>A negative stored value reads as 0.</summary>
    public BigInteger Decode(long stored) => stored < mantissaLimit
        ? Math.Max(stored, 0)
        : stored % mantissaLimit * BigInteger.Pow(10, (int)(stored / mantissaLimit));

    private static BigInteger RoundedShift(BigInteger amount, int digits)
    {
        var divisor = BigInteger.Pow(10, digits);
        return (amount + divisor / 2) / divisor;
    }
}
