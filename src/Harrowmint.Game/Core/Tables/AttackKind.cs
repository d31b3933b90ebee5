namespace Harrowmint.Game.Core.Tables;

public enum AttackKind
{
    Melee,
    Ranged,

    /// <summary>A lunge at the house, which only the defense mode plays out.</summary>
    Dash,
}
