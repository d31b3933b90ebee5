/*
 * Adapts a duel member to the trial: it has no target until the dummy has landed, then steps
 * closer until Engages holds.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>A party member in the trial, which only walks up to the target and attacks it.</summary>
public sealed class StatPlayer : DuelMember
{
    private const float ReachFactor = 1.6f;
    private const float ContactShare = 0.9f;
    private static readonly MemberVariant Variant = Duelling with { Reach = (range, _, _) => range * ReachFactor };

    // By a member's order.
    private static readonly float[] StartX = [-100, -300, -434];

    private readonly StatScene gameScene;

    public StatPlayer(StatScene gameScene, TeamData slot) : base(gameScene, Variant, slot, Manager.Save)
    {
        (this.gameScene, X) = (gameScene, StartX[order]);
        healthBar?.Active = false;
    }

    protected override Combatant? Target => gameScene.mainBoss is { spawndone: true } landed ? landed : null;

    protected override bool Engages(float distance) => distance <= range || distance <= sumofsize;

    /// <summary>
    /// A step that would pass the contact line ends slightly inside it, where Engages is sure to
    /// hold. With the target at 280 and sumofsize 100, a step beyond 180 goes to 190, a distance of
    /// 90.
    /// </summary>
    protected override void Approach(Combatant target) =>
        WalkTo(X + mspd > target.X - sumofsize ? target.X - ContactShare * sumofsize : X + mspd);
}
