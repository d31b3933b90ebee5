namespace Harrowmint.Game.Combat;

/// <summary>Where the modes differ in deriving stats. The defaults are those of the side modes.</summary>
public sealed record StatRules
{
    public static readonly StatRules MainStage = new() { SpeedTraining = 0.9f, ReserveDealersLevel = false };

    /// <summary>The share of the attack-speed and move-speed training that counts.</summary>
    public float SpeedTraining { get; init; } = 1;

    /// <summary>Whether the dealers who are not deployed add their levels as well as their base attack.</summary>
    public bool ReserveDealersLevel { get; init; } = true;

    /// <summary>How many times the base gain of special health training a healer's heal takes.</summary>
    public int HealTraining { get; init; } = 4;

    /// <summary>A move speed that neither the table, training nor treasures change.</summary>
    public float? FixedMoveSpeed { get; init; }

    /// <summary>The factor on the tanker's reach when it holds a weapon.</summary>
    public float WeaponReach { get; init; } = 1.6f;

    public bool SuperCriticals { get; init; } = true;

    public int DamageDivisor { get; init; } = 1;
}
