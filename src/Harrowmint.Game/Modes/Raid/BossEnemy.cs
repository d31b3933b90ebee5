/*
 * Picks a living tanker as its target afresh at each read of Target, and spreads a blow over the
 * others in reach. The profile is built from the level's row, with attack and health cut by the
 * player's treasures. Walking, death and the end of the fight come from LoneBoss.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The raid boss. It goes for the nearest tanker, and its blows strike every one in their span.</summary>
public sealed class BossEnemy(BossScene gameScene, BossExcel row) : LoneBoss(gameScene, ProfileOf(row, Treasury.Own))
{
    private const int LastSmallKind = 113;
    private const float AtItsFeet = 60;

    protected override Combatant? Target => getNearPlayer();

    /// <summary>The boss of a level, as the treasures leave it.</summary>
    public static FoeProfile ProfileOf(BossExcel row, Treasury treasury) => new(
        row.enemy,
        row with { atk = treasury.Cut(row.atk, TreasureKey.RaidAttackCut), hp = treasury.Cut(row.hp, TreasureKey.RaidHealthCut) },
        BossType.Boss,
        Scale: row.enemy <= LastSmallKind ? 1.2f : 1);

    protected override void startAction()
    {
        Manager.Effect_sound("Sounds/spawn");
        SetAnimation(Motions.Spawn, loop: false);
    }

    protected override void AniCompleteEvent(string animation)
    {
        // The boss waits for its spawn animation to finish before updateTimeBuf is called.
        if (animation == Motions.Spawn)
            updateTimeBuf();
        base.AniCompleteEvent(animation);
    }

    protected override void Strike(Combatant target)
    {
        if (!IsDragon)
            Manager.Effect_sound("Sounds/poison_shoot");
        // The target is left out here because base.Strike deals with it, so one blow does not hit
        // it twice.
        foreach (var bystander in gameScene.Tankers.Where(member => member != target && BlowCovers(member)))
            bystander.OnAttacked(Profile.Row.atk);
        base.Strike(target);
    }

    protected override float SpeedOf(ShotKind kind) =>
        kind.Name switch { "waterball1" => 630, "poison1" => 700, _ => base.SpeedOf(kind) };

    private BossPlayer? getNearPlayer()
    {
        // A living tanker closer than 60 is taken first, in child order, even if another is nearer
        // still. Null once all are dead.
        var living = gameScene.Tankers.Where(member => !member.dead);
        return living.FirstOrDefault(member => DistanceTo(member) < AtItsFeet) ?? living.MinBy(DistanceTo);
    }
}
