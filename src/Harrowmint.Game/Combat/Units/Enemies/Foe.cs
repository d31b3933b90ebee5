using Harrowmint.Game.UI;
using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Combat;

/// <summary>
/// An enemy, in any mode: it faces its target, attacks on a timer with whatever reaches, takes hits and dies. A mode's
/// subclass names the target, and says how it moves and what its death pays.
/// </summary>
public abstract class Foe : Combatant, ITimeBuffListener
{
    private const float TickSeconds = 0.1f;
    private const float PointBlank = 80;
    private const float RadiusForHeight = 0.45f;

    private static readonly int[] Dragons = [18, 120, 122];

    private readonly IBattle scene;
    private readonly List<int> InRanges = [];
    private readonly Action tick;

    /// <param name="scene">The scene that it fights in.</param>
    /// <param name="profile">What it is.</param>
    /// <param name="sharedBar">The scene's boss bar, to take over; null gives it a small one under its feet.</param>
    /// <param name="colliderFactor">How much wider than its body it is to shots and blows.</param>
    protected Foe(IBattle scene, FoeProfile profile, HealthBar? sharedBar = null, float colliderFactor = 1.2f)
        : base($"enemy{profile.enemyType}", scene)
    {
        (this.scene, Profile, tick) = (scene, profile, DoAction);
        var scale = Vec2.One * profile.Scale;
        skeletonEnemy = Add(new Rig("rig", profile.Figure) { Scale = scale });
        skeletonEnemy.EventFired += HandleEvent;
        skeletonEnemy.Completed += AniCompleteEvent;
        if (skeletonEnemy.Data.Property("strike") is { } strike)
            skeletonEnemyEffect = Add(new Rig("effect", "strike/" + strike) { Scale = scale });

        healthBar = sharedBar ?? Add(new EnemyHealthBar());
        (MaxHealth, headendYpos) = (BigInteger.Max(1, profile.Row.hp), (int)(profile.Scale * profile.Row.height * profile.Unit));
        collidersize = headendYpos * RadiusForHeight * colliderFactor;
        Attach(Trigger.Circle(collidersize, (0, headendYpos / 2)));
    }

    public BossType bossType => Profile.bossType;

    /// <summary>Until this is set it neither acts nor takes hits.</summary>
    public bool spawndone { get; set; }

    public int numofattacked { get; private set; }

    /// <summary>It died of the first hit that it took.</summary>
    public bool FellAtOnce => curHealth.IsZero && numofattacked == 1;

    /// <summary>Its own speed: 1 as usual, 0 frozen.</summary>
    public float decreaseRate
    {
        get;
        set
        {
            field = value;
            updateTimeBuf();
        }
    } = 1;

    protected FoeProfile Profile { get; }

    protected Rig skeletonEnemy { get; }

    protected Rig? skeletonEnemyEffect { get; }

    protected override Node Figure => skeletonEnemy;

    /// <summary>Whom it fights; null once there is nobody left, which stops it.</summary>
    protected abstract Combatant? Target { get; }

    /// <summary>The attack that it chose last.</summary>
    protected EnemyAttack Attack => Profile.Row.Attacks[attack_num];

    protected int attack_num { get; private set; }

    protected bool FacesRight => skeletonEnemy.FlipX;

    protected virtual bool IsDragon => Dragons.Contains(Profile.enemyType);

    protected float TickLength => TickSeconds / (playSpeed * decreaseRate);

    protected virtual bool CanAct => spawndone && !dead && decreaseRate > 0 && !scene.IsOver;

    /// <summary>Korean for the line over a kill by the first hit; null in a mode that pays nothing extra for it.</summary>
    protected virtual string? FirstHitBonus => null;

    /// <summary>Puts it on the field's ground at that x, and starts it.</summary>
    public void summon(float xPos, int depth)
    {
        (At, Depth) = ((xPos, Field.Ground), depth);
        Field.EnemyLayer.Add(this);
        setHp(MaxHealth);
        healthBar!.Init();
        FaceTarget();
        startAction();
    }

    public void updateTimeBuf()
    {
        skeletonEnemy.TimeScale = decreaseRate * playSpeed;
        skeletonEnemyEffect?.TimeScale = playSpeed;
        if (dead)
            return;
        float interval = 1 / (Profile.Row.aspd * (decreaseRate > 0 ? decreaseRate : 1) * 0.01f) / playSpeed;
        Every(interval, EnemyAttack, first: Engine.Dice.Between(0.3f * interval, interval));
    }

    /// <summary>The behaviour tick. It books its own next call, and stays away once the enemy is busy or held.</summary>
    public void DoAction()
    {
        if (!CanAct || skeletonEnemy.IsBusy || Target is not { } target)
            return;
        Cancel(tick);
        After(TickLength, tick);
        FaceTarget();
        Move(target);
    }

    public override void OnAttacked(BigInteger damage, HitKind critical = HitKind.Normal, bool attakedMotion = true)
    {
        if (!spawndone || dead || Target is null || scene.IsOver)
            return;

        damage = BigInteger.Max(damage, 0);
        numofattacked++;
        addHp(-damage);
        showAttackDamage(damage, critical);
        if (attakedMotion && decreaseRate > 0)
            VibrateTransform();
        if (curHealth.IsZero)
        {
            dead = true;
            OnKilled();
        }
        else if (attakedMotion && !skeletonEnemy.IsBusy && Engine.Dice.Value() <= FlinchChance)
        {
            SetAnimation(Motions.Flinch, loop: false);
        }

        if (attakedMotion)
            FlashRoutine();
    }

    public override void showAttackDamage(BigInteger damage, HitKind critical, string? text = null)
    {
        if (FirstHitBonus is null || text is not null)
            base.showAttackDamage(damage, critical, text);
        else
            ShowNumber(DamageLayer.Describe(BigInteger.Max(damage, 1), critical, FellAtOnce ? getString(FirstHitBonus) : null));
    }

    /// <summary>Deals half of a power again, in ticks that come while the overlay is on it, and then calls back.</summary>
    public void coutinueDamage(Node overlay, int num, float delayTime, BigInteger power, Action done)
    {
        Run(Ticks());

        IEnumerable<Wait> Ticks()
        {
            for (int i = 0; i < num; i++)
            {
                yield return delayTime / playSpeed;
                if (!overlay.IsDestroyed)
                    OnAttacked(power * (50 / num) / 100, HitKind.Normal, attakedMotion: false);
            }

            done();
        }
    }

    protected virtual void startAction()
    {
        spawndone = true;
        updateTimeBuf();
        SetAnimation(Motions.Idle);
        DoAction();
    }

    /// <summary>One tick's movement. An enemy stands still unless its mode says otherwise.</summary>
    protected virtual void Move(Combatant target) => SetAnimation(Motions.Idle);

    /// <summary>For <see cref="Move"/>: walks towards the target until it is within that distance.</summary>
    protected void WalkUpTo(Combatant target, float distance)
    {
        if (DistanceTo(target) <= distance)
        {
            SetAnimation(Motions.Idle);
            return;
        }

        SetAnimation(Motions.Walk);
        this.MoveXTo(X + (X > target.X ? -0.2f : 0.2f) * Profile.Row.mspd, TickLength);
    }

    protected void SetAnimation(string name, bool loop = true)
    {
        if (!loop || skeletonEnemy.Animation != name)
            skeletonEnemy.Play(name, loop, PaceOf(name));
    }

    /// <summary>How fast an animation plays, on top of the game speed.</summary>
    protected virtual float PaceOf(string animation) => 1;

    protected void FaceTarget()
    {
        if (Target is not { } target)
            return;
        skeletonEnemy.FlipX = X <= target.X;
        skeletonEnemyEffect?.FlipX = FacesRight;
    }

    /// <summary>A reach of the tables in field units.</summary>
    protected float Scaled(float reach) => reach * Profile.Unit * Profile.Scale;

    protected virtual void EnemyAttack()
    {
        if (!CanAct || Target is not { } target)
            return;

        KillTweens();
        InRanges.Clear();
        for (int i = 0; i < Profile.Row.Attacks.Length; i++)
        {
            if (DistanceTo(target) < Scaled(Profile.Row.Attacks[i].Reach))
                InRanges.Add(i);
        }

        attack_num = InRanges.Count > 0 ? Engine.Dice.Pick(InRanges) : 0;
        if (InRanges.Count > 0)
            StartAttack(target);
        FaceTarget();
    }

    /// <summary>Plays the chosen <see cref="Attack"/>.</summary>
    protected virtual void StartAttack(Combatant target)
    {
        string attackanimation = Motions.Attack(attack_num + 1);
        SetAnimation(attackanimation, loop: false);
        if (Attack.Kind != AttackKind.Ranged)
            skeletonEnemyEffect?.Play(attackanimation);
    }

    protected virtual void ShakeTheGround() => Field.VibrateScene();

    /// <summary>The melee blow lands.</summary>
    protected virtual void Strike(Combatant target)
    {
        if (BlowCovers(target))
            target.OnAttacked(Profile.Row.atk);
        Manager.Effect_sound(
            IsDragon ? "Sounds/dragon_fire" : bossType == BossType.Boss ? "Sounds/boss_attack" : "Sounds/enemy_attack");
    }

    protected bool BlowCovers(Node victim)
    {
        float ahead = FacesRight ? victim.X - X : X - victim.X;
        return ahead < Scaled(Attack.Reach) && ahead > -Scaled(Attack.ReachBehind);
    }

    /// <summary>The speed of its shots at normal game speed.</summary>
    protected virtual float SpeedOf(ShotKind kind) => kind.EnemySpeed;

    protected override void OnTriggerEnter(Node other)
    {
        if (!dead && other is Arrow shot && shot.IsLive(Arrow.PartyShot))
            TakeShot(shot);
    }

    protected virtual void TakeShot(Arrow shot) => shot.Strike(this);

    protected override void ShowHealth(float fill, string text)
    {
        base.ShowHealth(fill, text);
        healthBar!.Active = !curHealth.IsZero;
    }

    /// <summary>The killing hit has landed.</summary>
    protected virtual void OnKilled() => enemyDie();

    /// <summary>Starts its fall. A mode pays for it here.</summary>
    protected virtual void enemyDie()
    {
        Cancel(EnemyAttack);
        KillTweens();
        decreaseRate = 1;
        skeletonEnemyEffect?.Active = false;
        SetAnimation(Motions.Death, loop: false);
    }

    protected virtual void AniCompleteEvent(string animation)
    {
        if (animation == Motions.Death)
        {
            Destroy();
        }
        else if (!dead && animation is not (Motions.Idle or Motions.Walk))
        {
            SetAnimation(Motions.Idle);
            DoAction();
        }
    }

    private float FlinchChance => bossType switch { BossType.Boss => 0.2f, BossType.MidBoss => 0.4f, _ => 0.5f };

    private void HandleEvent(string name)
    {
        if (dead || scene.IsOver || Target is not { } target)
            return;
        if (name == Motions.Strike && Attack.Kind == AttackKind.Melee)
            Strike(target);
        else if (ShotEvent.TryParse(name, out var shot))
            Shoot(shot, target);
        else if (name.Contains("vibrate", StringComparison.Ordinal))
            ShakeTheGround();
    }

    private void Shoot(ShotEvent shot, Combatant target)
    {
        FaceTarget();
        Vec2 from = (X + (FacesRight ? -shot.Offset : shot.Offset) * Profile.Scale, Y + shot.Height * Profile.Scale);
        if (MathF.Abs(from.X - target.X) < PointBlank)
        {
            target.OnAttacked(Profile.Row.atk);
            return;
        }

        var kind = ShotKind.Named(shot.Kind);
        Arrow.Make(Field, Arrow.EnemyShot, kind, from, Profile.Scale, Profile.Row.atk)
            .shoot(AimAt(target, Scaled(Attack.Reach)), SpeedOf(kind) * playSpeed);
    }
}
