using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>An enemy that walks up to the house and strikes nothing else.</summary>
public sealed class DefenseEnemy : Foe
{
    private const float ColliderFactor = 1.2f * 1.5f;
    private const float AttackZone = DefenseField.Edge - 30;
    private const float AtTheDoor = 50;
    private const float OverlayWidth = 100;
    private const float FadeInSeconds = 0.4f;

    private readonly DefenseScene gameScene;

    public DefenseEnemy(DefenseScene gameScene, FoeProfile profile)
        : base(gameScene, profile.WeakenedBy(Treasury.Own), SharedBar(gameScene, profile), ColliderFactor)
    {
        this.gameScene = gameScene;
        if (bossType != BossType.Boss)
            healthBar!.Scale = Vec2.One * 0.8f;
    }

    protected override Combatant? Target => gameScene.HouseDead() ? null : gameScene.house;

    protected override string FirstHitBonus => "한방컷 골드 X2";

    /// <summary>Deals half of a shot's power at once and leaves its effect, which does not stack with itself.</summary>
    public void dotDamageAttacked(string kind, BigInteger damage)
    {
        OnAttacked(damage / 2);
        if (dead || Find(kind) is not null)
            return;

        var effect = Lingering.All[kind];
        var overlay = Add(new Rig(kind, Lingering.FigureOf(kind))
        {
            Y = effect.Height * headendYpos,
            Scale = Vec2.One * (skeletonEnemy.BoundsSize.X / OverlayWidth),
            Looping = Motions.Idle,
        });
        if (effect.Slows)
            decreaseRate = 0.5f;
        coutinueDamage(overlay, effect.Ticks, effect.Seconds, damage / 2, overlay.Destroy);
    }

    // A wide window shows the place where it enters.
    protected override void OnCreate()
    {
        Alpha = 0;
        this.FadeTo(1, FadeInSeconds / playSpeed);
    }

    protected override void Move(Combatant target) => WalkUpTo(target, (collidersize + target.collidersize) * 0.4f);

    protected override void EnemyAttack()
    {
        if (MathF.Abs(X) <= AttackZone)
            base.EnemyAttack();
    }

    protected override void StartAttack(Combatant target)
    {
        if (FacesRight != X < target.X && DistanceTo(target) >= AtTheDoor)
        {
            DoAction();
            return;
        }

        base.StartAttack(target);
        if (Attack.Kind == AttackKind.Dash)
            Dash(target);
        else if (IsDragon && bossType == BossType.Boss)
            Manager.Effect_sound("Sounds/dragon_fire");
    }

    protected override void ShakeTheGround()
    {
    }

    protected override void OnTriggerEnter(Node other)
    {
        if (dead || other is not Arrow shot || !shot.IsLive(Tower.ShotPrefix))
        {
            base.OnTriggerEnter(other);
            return;
        }

        float splash = TowerShot.All[shot.Kind.Name].Splash;
        var bystanders = gameScene.Waves.Fighting.Where(enemy => enemy != this && enemy.DistanceTo(shot) < splash).ToList();
        if (Lingering.All.ContainsKey(shot.Kind.Name))
            dotDamageAttacked(shot.Kind.Name, shot.atk);
        else
            OnAttacked(shot.atk);
        foreach (var enemy in bystanders)
            enemy.OnAttacked(shot.atk);
        shot.explosion();
    }

    // Once the house is down it would otherwise walk on the spot.
    protected override void AniCompleteEvent(string animation)
    {
        if (animation == Motions.Walk && gameScene.HouseDead())
            SetAnimation(Motions.Idle);
        base.AniCompleteEvent(animation);
    }

    // The wave is counted first, so its last enemy pays the next wave's amounts.
    protected override void enemyDie()
    {
        base.enemyDie();
        Manager.Effect_sound("Sounds/coin", 0.1f);
        foreach (string kind in Lingering.All.Keys)
            Find(kind)?.Destroy();
        gameScene.Waves.checkAliveEnemy();
        gameScene.PayFor(this);
    }

    private static HealthBar? SharedBar(DefenseScene scene, FoeProfile profile) =>
        profile.bossType == BossType.Boss ? scene.BossHealthBar : null;

    // A slowed dash keeps pace with its slowed animation.
    private void Dash(Combatant target)
    {
        Manager.Effect_sound("Sounds/enemy_attack");
        float seconds = skeletonEnemy.Data.Animation(skeletonEnemy.Animation).Duration / (playSpeed * decreaseRate);
        float end = X + (FacesRight ? 1 : -1) * Scaled(Attack.Reach);
        if (target.X >= MathF.Min(X, end) && target.X <= MathF.Max(X, end))
            After(seconds / 2, () => target.OnAttacked(Profile.Row.atk));
        this.MoveXTo(end, seconds);
    }
}
