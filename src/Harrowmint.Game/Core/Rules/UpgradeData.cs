using System.Globalization;

namespace Harrowmint.Game.Core.Rules;

/// <summary>
/// The price and the effect of training and of item levels. Stats are keyed "atk", "hp", "crt", "crtpwr", "scrt",
/// "scrtpwr", "skillpwr", "aspd" and "mspd"; an item is keyed by its grade - 1, "0" to "17".
/// </summary>
public static class UpgradeData
{
    private const long PowerCap = 10_000;
    private const long SkillCap = 2000;
    private const long SuperRatePriceCap = 1600;
    private const long RateCap = 500;
    private const long LateRebate = -6_720_000_000_000;

    private static readonly BigInteger Unaffordable = new(decimal.MaxValue);

    // By grade - 1. The tables here are plain arrays and loops: the first screen to price a training would otherwise
    // wait for the runtime to compile the framework's queries and dictionaries over these values.
    private static readonly ItemCurve[] ItemCurves =
    [
        new(50, 2.5, 100), new(50, 2.52, 200), new(50, 2.54, 300),
        new(500, 2.8, 1000), new(500, 2.82, 2000), new(500, 2.84, 3000),
        new(5000, 3, 10_000), new(5000, 3.05, 20_000), new(5000, 3.1, 30_000),
        new(5000, 3.5, 100_000), new(50_000, 3.75, 200_000), new(50_000, 4, 300_000),
        new(300_000, 4.3, 1_000_000), new(300_000, 4.6, 2_000_000), new(300_000, 5, 3_000_000),
        new(1_200_000, 6, 10_000_000), new(1_200_000, 7, 20_000_000), new(1_200_000, 8, 30_000_000),
    ];

    private static readonly Band[] AttackAndHealthBands =
    [
        new(100, 2.1, 100), new(200, 2.3, -10_000), new(300, 2.35, 100), new(400, 2.45, -200_000),
        new(500, 2.55, 100), new(600, 2.65, -4_000_000), new(1000, 2.75, -10_000_000), new(1200, 2.95, -10_000_000),
        new(1400, 3.1, -10_000_000), new(2000, 3.3, -10_000_000_000), new(2500, 3.4, -70_000_000_000),
        new(3000, 3.5, -420_000_000_000), new(3500, 3.6, -1_720_000_000_000), new(4000, 3.7, LateRebate),
        new(4100, 3.72, LateRebate), new(4200, 3.74, LateRebate), new(4300, 3.76, LateRebate), new(4400, 3.78, LateRebate),
        new(4500, 3.8, LateRebate), new(4600, 3.83, LateRebate), new(4700, 3.86, LateRebate), new(4800, 3.89, LateRebate),
        new(PowerCap, 3.9, LateRebate),
    ];

    private static readonly Band[] CriticalRateBands = [new(100, 2.9), new(RateCap, 3.1)];

    private static readonly Band[] CriticalPowerBands =
    [
        new(100, 2.9), new(500, 3.1), new(600, 3.2), new(700, 3.3), new(800, 3.4), new(900, 3.45), new(1000, 3.5),
        new(1100, 3.55), new(1200, 3.6), new(1300, 3.62), new(1500, 3.64), new(1700, 3.67), new(1800, 3.68),
        new(1900, 3.69), new(PowerCap, 3.7),
    ];

    private static readonly Band[] SuperRateBands = [new(100, 3.6), new(200, 3.65), new(300, 3.7), new(SuperRatePriceCap, 3.72)];

    private static readonly Band[] SuperPowerBands =
        [new(100, 3.5), new(200, 3.55), new(300, 3.6), new(1000, 3.62), new(PowerCap, 3.63)];

    private static readonly Band[] SkillBands =
    [
        new(100, 3.7), new(200, 3.72), new(300, 3.74), new(400, 3.76), new(500, 3.78), new(600, 3.8), new(700, 3.81),
        new(800, 3.82), new(900, 3.83), new(950, 3.84), new(SkillCap, 3.85),
    ];

    /// <summary>The price of the step from this level to the next. No purse reaches that of an unknown key.</summary>
    public static BigInteger getUPgradeItemNum(string _item, long _level) => _item switch
    {
        "atk" or "hp" => BandedPrice(AttackAndHealthBands, _level, perLevel: 10, flat: 0) / 2,
        "crt" => BandedPrice(CriticalRateBands, _level, perLevel: 10, flat: 30_000),
        "crtpwr" => BandedPrice(CriticalPowerBands, _level, perLevel: 10, flat: 30_000) / 5,
        "scrt" => BandedPrice(SuperRateBands, _level, perLevel: 300, flat: 300_000_000, levelScale: 5),
        "scrtpwr" => BandedPrice(SuperPowerBands, _level, perLevel: 300, flat: 300_000_000, levelScale: 5) / 4,
        "skillpwr" => BandedPrice(SkillBands, _level, perLevel: 10, flat: 300) * 2 / 3,
        "aspd" or "mspd" => 25 * (Math.Min(_level, RateCap) / 5 + 1),
        _ => ItemGrade(_item) is { } grade ? ItemCurves[grade].Price(_level) : Unaffordable,
    };

    /// <summary>The bonus of a trained stat, in which 1 is +100 %. An unknown key gives 0.</summary>
    public static double getUpgradeValue(string _item, long _level)
    {
        var power = Math.Min(_level, PowerCap);
        var skill = Math.Min(_level, SkillCap);
        return _item switch
        {
            "atk" when power <= 100 => 0.05 * power,
            "atk" when power <= 500 => 5 + 0.025 * (power - 100),
            "atk" => 15 + 0.01 * (power - 500),
            "hp" when power <= 100 => 0.1 * power,
            "hp" when power <= 500 => 10 + 0.05 * (power - 100),
            "hp" => 30 + 0.02 * (power - 500),
            "crtpwr" or "scrtpwr" => 1 + 0.01 * power,
            "skillpwr" when skill <= 200 => 0.005 * skill,
            "skillpwr" => 1 + 0.0025 * (skill - 200),
            "scrt" => 0.0005 * skill,
            "crt" or "aspd" or "mspd" => 0.002 * Math.Min(_level, RateCap),
            _ => 0,
        };
    }

    // The price stops rising at the end of the last band, and is rounded up to tens.
    private static BigInteger BandedPrice(Band[] bands, long level, int perLevel, int flat, int levelScale = 1)
    {
        level = Math.Clamp(level, 0, bands[^1].LastLevel);
        var band = bands[^1];
        foreach (var candidate in bands)
        {
            if (level <= candidate.LastLevel)
            {
                band = candidate;
                break;
            }
        }

        var price = perLevel * level + new BigInteger(Math.Pow(levelScale * level, band.Exponent)) + band.Offset + flat;
        return (price + 9) / 10 * 10;
    }

    // Only the keys that the grades' numbers print as, so "07" or "+7" names no item.
    private static int? ItemGrade(string key) =>
        key is "0" or [>= '1' and <= '9', ..]
        && int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int grade) && grade < ItemCurves.Length
            ? grade
            : null;

    private readonly record struct Band(long LastLevel, double Exponent, long Offset = 0);

    private readonly record struct ItemCurve(int PerLevel, double Exponent, int Flat)
    {
        public BigInteger Price(long level) =>
            (BigInteger)PerLevel * level + new BigInteger(Math.Ceiling(Math.Pow(Math.Max(level, 0), Exponent))) + Flat;
    }
}
