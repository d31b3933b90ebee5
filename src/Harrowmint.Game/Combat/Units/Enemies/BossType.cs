/*
 * Ranks an enemy, which sets its flinch chance and treasure cuts.
 */
namespace Harrowmint.Game.Combat;

public enum BossType
{
    Ordinary,
    MidBoss,
    Boss,
}
