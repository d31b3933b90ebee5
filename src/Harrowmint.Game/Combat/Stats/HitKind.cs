/*
 * Names three strengths of hit, which HitPower.Of turns into damage.
 */
namespace Harrowmint.Game.Combat;

public enum HitKind
{
    Normal,
    Critical,
    SuperCritical,
}
