using System.Globalization;

namespace Harrowmint.Game.Core.Numbers;

/// <summary>The game's number formats and its growth curve. None depends on the device's regional settings.</summary>
public static class QuarnelUtils
{
    private const int StepsPerDamping = 10;

    private static readonly ExponentForm LongForm = new(mantissaDigits: 16);
    private static readonly ExponentForm IntForm = new(mantissaDigits: 7);

    /// <summary>The two leading non-zero unit groups, such as "12M 345K" or "1234만 5678". Negative amounts show 0.</summary>
    public static string numToHan(BigInteger db, SystemLanguage language) =>
        (language == SystemLanguage.Korean ? UnitScale.Myriads : UnitScale.Thousands).ShortText(db);

    /// <summary>The smaller the value, the more decimals it keeps.</summary>
    public static string numToHanDouble(double stat, SystemLanguage language) => stat switch
    {
        > 9999 => numToHan(new BigInteger(Math.Min(stat, double.MaxValue)), language),
        > 999 => stat.ToString("0", CultureInfo.InvariantCulture),
        > 9 => stat.ToString("0.#", CultureInfo.InvariantCulture),
        > 1 => stat.ToString("0.##", CultureInfo.InvariantCulture),
        _ => stat.ToString("0.###", CultureInfo.InvariantCulture),
    };

    public static long ExponentLongFromBicInt(BigInteger _num) => LongForm.Encode(_num);

    public static BigInteger BigIntFromExponentLong(long _stat) => LongForm.Decode(_stat);

    public static int ExponentIntFromBicInt(BigInteger _num) => (int)IntForm.Encode(_num);

    public static BigInteger BigIntFromExponentInt(int _stat) => IntForm.Decode(_stat);

    /// <summary>Reads "250" or "1.5E+20". A mantissa is cut to hundredths in double precision: 2.3E+5 is 229,000.</summary>
    /// <exception cref="FormatException"/>
    /// <exception cref="OverflowException"/>
    public static BigInteger numFromExcel(string svalue)
    {
        if (svalue.Split("E+") is not [var mantissa, var exponent])
            return BigInteger.Parse(svalue, NumberStyles.Integer, CultureInfo.InvariantCulture);

        var hundredths = new BigInteger(double.Parse(mantissa, NumberStyles.Float, CultureInfo.InvariantCulture) * 100);
        return BigInteger.Pow(10, int.Parse(exponent, NumberStyles.None, CultureInfo.InvariantCulture)) * hundredths / 100;
    }

    /// <summary>The factor after so many steps of compound growth, whose rate is damped at every tenth step.</summary>
    public static double PercentValue(float uppercent, long step)
    {
        var rate = uppercent * 0.01;
        var damping = rate * 0.01;
        var factor = 1 + rate;
        var result = 1.0;
        for (var i = 1L; i <= step; i++)
        {
            if (i % StepsPerDamping == 0)
            {
                factor *= 1 - damping;
                factor = uppercent > 0 ? Math.Max(factor, 1 + damping) : Math.Min(factor, 1 - damping);
            }

            result *= factor;
        }

        return result;
    }

    /// <summary>That many random capital letters.</summary>
    public static string RandomString(int size, Dice dice) =>
        string.Concat(Enumerable.Range(0, size).Select(_ => (char)dice.Roll('A', 'Z')));

    /// <summary>Reads "RRGGBB".</summary>
    /// <exception cref="FormatException"/>
    public static Color HexToColor(string hex) =>
        Color.TryParse(hex, out var color) ? color : throw new FormatException($"\"{hex}\" is not a colour.");

    public static string getContryCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.ChineseSimplified => "zh_cn",
        SystemLanguage.ChineseTraditional => "zh_tw",
        _ => "en",
    };
}
