/*
 * Sets the scale, figure and animation pace of a tower boss by its kind, and aims it at the
 * scene's mainPlayer. The table row goes into the profile as it is.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The boss of a tower floor, which fights the tanker alone. No treasure weakens it.</summary>
public sealed class DevilEnemy(DevilScene gameScene, BossExcel row) : LoneBoss(gameScene, ProfileOf(row))
{
    private const float BehindTheParty = 20;
    private const int Dragon = 166;

    protected override Combatant? Target => gameScene.mainPlayer;

    protected override bool IsDragon => Profile.enemyType == Dragon;

    protected override void startAction()
    {
        Y += BehindTheParty;
        Manager.Effect_sound("Sounds/spawn");
        // No spawn animation is played here, so this is called at once rather than when one
        // completes.
        updateTimeBuf();
        SetAnimation(Motions.Idle);
    }

    protected override float PaceOf(string animation) =>
        animation.Contains("attack", StringComparison.Ordinal) ? 1.4f : animation == Motions.Death ? 0.6f : 1.2f;

    private static FoeProfile ProfileOf(BossExcel row) =>
        new(row.enemy, row, BossType.Boss, ScaleOf(row.enemy)) { Figure = FoeProfile.DevilFigureOf(row.enemy), Unit = 1 };

    /// <summary>
    /// Kind 166, which IsDragon tests for, matches none of the listed numbers and gets 2.
    /// </summary>
    private static float ScaleOf(int kind) => kind switch
    {
        15 or 26 or (>= 100 and <= 105) => 2.5f,
        >= 19 and <= 24 => 4,
        25 => 3,
        _ => 2,
    };
}
