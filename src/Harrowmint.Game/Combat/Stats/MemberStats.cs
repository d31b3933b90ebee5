namespace Harrowmint.Game.Combat;

/// <summary>What a party member fights with. Never stored; see <see cref="StatDerivation"/>.</summary>
public sealed record MemberStats
{
    private const int HalvingDefence = 10_000;

    /// <summary>The table's row, whose speeds are those at which the animations were drawn.</summary>
    public required CharExcel Row { get; init; }

    public HitPower Power { get; init; }

    public BigInteger MaxHealth { get; init; }

    /// <summary>Chances, from 0 to 1.</summary>
    public double crt { get; init; }

    public double sCriRate { get; init; }

    public double avoid { get; init; }

    /// <summary>The factor on the damage of the skill.</summary>
    public double skillpwr { get; init; }

    public double skillheal { get; init; }

    /// <summary>Fractions added to the gold and the stones that are won.</summary>
    public double goldrate { get; init; }

    public double stonerate { get; init; }

    public double def { get; init; }

    /// <summary>The grade of a full set of equipment, which is also the percent that it takes off a blow.</summary>
    public int setEffect { get; init; }

    /// <summary>100 is one attack a second.</summary>
    public float aspd { get; init; }

    public float char_aspd => Row.aspd;

    public float skillspd { get; init; }

    public float origin_mspd { get; init; }

    public float char_mspd { get; init; }

    /// <summary>Before the body's size counts.</summary>
    public float range { get; init; }

    /// <summary>The percentage of a blow that a defence takes off.</summary>
    public static double PercentAbsorbed(double defence) => (1 - HalvingDefence / (defence + HalvingDefence)) * 100;

    /// <summary>What is left of a blow after defence and the set.</summary>
    public BigInteger Absorb(BigInteger damage)
    {
        var left = BigInteger.Max(0, damage * HalvingDefence / (HalvingDefence + new BigInteger(def)));
        return left - left * setEffect / 100;
    }
}
