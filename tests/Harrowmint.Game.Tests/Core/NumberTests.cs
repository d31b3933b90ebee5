/*
 * Pins the exact results of the game's number helpers: short texts, table cells, packed long and
 * int forms, growth and bonus factors. The helpers are called directly, with no game launched. The
 * base class sets an Italian culture before each case and restores it after, so a helper that
 * formatted or parsed by the current culture would fail on the "." expected here.
 */
using System.Numerics;
using CsCheck;
using Harrowmint.Game.Core.Numbers;
using Harrowmint.Platform.Device;
using static Harrowmint.Game.Core.Numbers.QuarnelUtils;

namespace Harrowmint.Game.Tests.Core;

public sealed class NumberTests : ItalianCulture
{
    /// <summary>
    /// English groups digits by three and Korean by four. The two highest groups that are not zero
    /// are kept and the rest is cut, not rounded: 12345678 gives 12M 345K, and 1000000005 skips its
    /// empty groups to give 1B 5.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("-5", "0", "0")]
    [InlineData("999", "999", "999")]
    [InlineData("1001", "1K 1", "1001")]
    [InlineData("10000", "10K", "1만")]
    [InlineData("12345678", "12M 345K", "1234만 5678")]
    [InlineData("1000000005", "1B 5", "10억 5")]
    [InlineData("123456789012", "123B 456M", "1234억 5678만")]
    [InlineData("999999999999999999999999999999999999999999999999999999", "999Sd 999Qd", "99항하사 9999극")]
    [InlineData("1E+54", "1.00E+54", "100항하사")]
    [InlineData("1.25E+200", "1.25E+200", "1.25E+200")]
    public void ShortTextKeepsTheTwoLeadingGroups(string amount, string english, string korean)
    {
        Assert.Equal(english, numToHan(numFromExcel(amount), SystemLanguage.English));
        Assert.Equal(korean, numToHan(numFromExcel(amount), SystemLanguage.Korean));
    }

    [Theory]
    [InlineData(10000.9, "10K")]
    [InlineData(1500.4, "1500")]
    [InlineData(12.54, "12.5")]
    [InlineData(2, "2")]
    [InlineData(1.234, "1.23")]
    [InlineData(0.1234, "0.123")]
    public void SmallerValuesKeepMoreDecimals(double value, string text) =>
        Assert.Equal(text, numToHanDouble(value, SystemLanguage.Italian));

    /// <summary>
    /// Up to 16 digits are stored as they are. Longer amounts are rounded to 16 digits, with the
    /// count of dropped digits in front: 12345678901234567 becomes 1 and then 1234567890123457.
    /// Rounding may add a digit, so 99999999999999995 is stored as 2 and then 10^15. A negative is
    /// stored but restored as 0.
    /// </summary>
    [Theory]
    [InlineData("123", 123, "123")]
    [InlineData("-7", -7, "0")]
    [InlineData("9999999999999999", 9_999_999_999_999_999, "9999999999999999")]
    [InlineData("12345678901234567", 11_234_567_890_123_457, "12345678901234570")]
    [InlineData("99999999999999995", 21_000_000_000_000_000, "1E+17")]
    public void TheLongFormIsStable(string amount, long stored, string restored)
    {
        Assert.Equal(stored, ExponentLongFromBicInt(numFromExcel(amount)));
        Assert.Equal(numFromExcel(restored), BigIntFromExponentLong(stored));
    }

    /// <summary>
    /// The same packing with seven digits: 1E+20 is 14 and then 1000000. A count above 99 has no
    /// room, so 1E+300 ends at the cap of 999,999,999.
    /// </summary>
    [Theory]
    [InlineData("1234567", 1_234_567)]
    [InlineData("12345678", 11_234_568)]
    [InlineData("123456749", 21_234_567)]
    [InlineData("1E+20", 141_000_000)]
    [InlineData("1E+300", 999_999_999)]
    public void TheIntFormIsStable(string amount, int stored) =>
        Assert.Equal(stored, ExponentIntFromBicInt(numFromExcel(amount)));

    [Fact]
    public void TheIntFormKeepsOrderAndSevenDigits()
    {
        // At most about 9.2E+98, which stays below the cap, where the precision checked next would
        // be lost.
        var amounts = Gen.Select(Gen.Long[0, long.MaxValue], Gen.Int[0, 80], (n, zeros) => n * BigInteger.Pow(10, zeros));
        // Rounding errs by at most half a unit on seven digits that are at least 1,000,000, hence
        // one part in 2,000,000. Order may end in a tie, as neighbours can round to one form.
        Gen.Select(amounts, amounts).Sample((a, b) =>
            BigInteger.Abs(BigIntFromExponentInt(ExponentIntFromBicInt(a)) - a) * 2_000_000 <= a
            && ExponentIntFromBicInt(BigInteger.Min(a, b)) <= ExponentIntFromBicInt(BigInteger.Max(a, b)));
    }

    [Fact]
    public void ATableCellIsCutToHundredths()
    {
        // 2.3 × 100 falls just short of 230 in double precision, so the cut leaves 2.29.
        Assert.Equal(229_000, numFromExcel("2.3E+5"));
        Assert.All(["1.5", "1E-3", ""], cell => Assert.Throws<FormatException>(() => numFromExcel(cell)));
    }

    /// <summary>
    /// Ten plain steps of 10 percent would give 2.5937, and of -10 percent 0.3487; the tenth step
    /// is held a little nearer to no change.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(10, 1, 1.1)]
    [InlineData(10, 10, 2.5911)]
    [InlineData(-10, 10, 0.3490)]
    public void GrowthIsDampedAtEveryTenthStep(float percent, long steps, double factor) =>
        Assert.Equal(factor, PercentValue(percent, steps), precision: 4);

    /// <summary>
    /// PlusPercent keeps tenths of a percent, PlusFraction whole percents and PlusThousandths whole
    /// thousandths. The cut goes towards zero, so -1.509 counts as -1.5.
    /// </summary>
    [Fact]
    public void ABonusFactorIsTruncatedFirst()
    {
        var million = new BigInteger(1_000_000);
        Assert.Equal(1_015_000, million.PlusPercent(1.509f));
        Assert.Equal(985_000, million.PlusPercent(-1.509f));
        Assert.Equal(1_010_000, million.PlusFraction(0.016f));
        Assert.Equal(1_001_000, million.PlusThousandths(0.0016f));

        // 0.29 × 100 falls just short of 29 in double precision, and not in single.
        Assert.Equal(1_290_000, million.PlusFraction(0.29f));
        Assert.Equal(1_280_000, million.PlusFraction(0.29));
    }
}
