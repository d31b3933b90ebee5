namespace Harrowmint.Game.Combat;

/// <summary>The damage of each kind of hit.</summary>
public readonly record struct HitPower(BigInteger atk, BigInteger crtpwr, BigInteger sCriDmg)
{
    public BigInteger Of(HitKind kind) => kind switch
    {
        HitKind.SuperCritical => sCriDmg,
        HitKind.Critical => crtpwr,
        _ => atk,
    };
}
