using Harrowmint.Game.UI;
using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Combat;

/// <summary>
/// A hero on the field, in any mode: its body, its attacks and how it takes blows. A mode's subclass says whom it aims
/// at and how it moves.
/// </summary>
public abstract class PartyMember : Combatant, ITimeBuffListener
{
    /// <summary>The spacing of the line behind the tanker.</summary>
    public const float xOffset = 140;

    private const float TickSeconds = 0.02f;
    private const float BodyRadius = 40;
    private const float BodyMiddle = 70;
    private const double MostDodge = 0.8;
    private const float LowHealth = 0.25f;
    private const float LeapHeight = 150;

    private readonly IBattle scene;
    private readonly MemberVariant variant;
    private readonly PlayerSave owner;
    private readonly SkeletonAniDone? healEffect;
    private bool canAttack = true;
    private int attackMotion;

    /// <param name="scene">The scene that it fights in.</param>
    /// <param name="variant">The mode's numbers.</param>
    /// <param name="slot">A slot of <see cref="Lineup.Muster"/>.</param>
    /// <param name="owner">The save that the slot belongs to.</param>
    protected PartyMember(IBattle scene, MemberVariant variant, TeamData slot, PlayerSave owner) : base(slot.job!, scene)
    {
        (this.scene, this.variant, this.owner, Job) = (scene, variant, owner, slot.job!);
        var scale = Vec2.One * (IsTanker ? variant.TankerScale : variant.FollowerScale);
        skeletonHero = Add(new Rig(slot.member, Outfit.RigOf(Job, slot.member)) { Scale = scale });
        skeletonHero.EventFired += HandleEvent;
        skeletonHero.Completed += AniCompleteEvent;
        if (IsTanker)
        {
            effectAnimation = Add(new Rig("effect", "trail/" + Outfit.Bare.weapontext) { Scale = scale });
            healEffect = Add(new SkeletonAniDone("heal", "effects/heal") { Scale = scale / 1.3f });
            healthBar = Add(new PlayerHealthBar());
        }

        collidersize = BodyRadius * BodyScale;
        Attach(Trigger.Circle(collidersize, (0, BodyMiddle * BodyScale)));
        (Y, Depth) = (Field.Ground, IsTanker ? -5 : Engine.Dice.Roll(-9, -6));
        setChar(slot);
        setAniDirection(right: true);
    }

    public string Job { get; }

    public bool IsTanker => Job == Jobs.Tanker;

    public MemberStats Stats { get; private set; } = null!;

    public Rig skeletonHero { get; }

    /// <summary>The step of one tick at the current game speed.</summary>
    public float mspd { get; private set; }

    /// <summary>The reach in field units.</summary>
    public float range { get; private set; }

    /// <summary>What the last attack rolled.</summary>
    public HitKind critical { get; private set; }

    public bool FacesRight => skeletonHero.FlipX;

    /// <summary>The damage of each kind of hit, with any buff.</summary>
    public virtual HitPower Power => Stats.Power;

    protected Rig? effectAnimation { get; }

    protected Outfit Outfit { get; private set; } = Outfit.Bare;

    protected int order => Jobs.OrderOf(Job);

    protected float BodyScale => skeletonHero.Scale.X;

    protected override Node Figure => skeletonHero;

    /// <summary>Whom it attacks; null for nobody.</summary>
    protected abstract Combatant? Target { get; }

    /// <summary>The distance at which it touches its target.</summary>
    protected float sumofsize => collidersize + (Target?.collidersize ?? 0);

    /// <summary>Whether a blow on it is the player's pain, which reddens and shakes the view.</summary>
    protected virtual bool mainChar => IsTanker;

    /// <summary>Whether its death is heard.</summary>
    protected virtual bool CriesOut => mainChar;

    /// <summary>Seconds from the end of its fall to the loss.</summary>
    protected virtual float LossDelay => 1;

    /// <summary>
    /// Derives its stats and dresses it again, as the slot and the save now stand. It keeps its place and its health.
    /// </summary>
    public void refreshChar(TeamData slot)
    {
        string playing = skeletonHero.Animation;
        skeletonHero.Name = slot.member;
        skeletonHero.Become(Outfit.RigOf(Job, slot.member));
        setChar(slot);
        addHp(0);
        updateTimeBuf();
        SetAnimation(playing, loop: playing is Motions.Idle or Motions.Walk or Motions.Run);
    }

    /// <summary>Gives it its full health.</summary>
    public void InitPlayer() => setHp(MaxHealth);

    public virtual void updateTimeBuf()
    {
        Every(TickSeconds, playerUpdate);
        skeletonHero.TimeScale = playSpeed;
        effectAnimation?.TimeScale = playSpeed;
        mspd = Stats.origin_mspd * playSpeed;
    }

    public override void OnAttacked(BigInteger damage, HitKind critical = HitKind.Normal, bool attakedMotion = true)
    {
        if (!IsTanker || dead || scene.IsOver)
            return;
        if (Math.Min(Stats.avoid, MostDodge) > Engine.Dice.Value())
        {
            Manager.Effect_sound("Sounds/avoid");
            showAttackDamage(damage, HitKind.Normal, getString("회피"));
            return;
        }

        var loss = Stats.Absorb(damage);
        showAttackDamage(loss, critical);
        addHp(-loss);
        VibrateTransform();
        if (curHealth.IsZero)
            makePlayerDead();
        else if (!skeletonHero.IsBusy)
            SetAnimation(Motions.Flinch, loop: false);
        if (mainChar)
            Field.ShowPain();
        FlashRoutine();
    }

    /// <summary>Heals a tanker by this healer's power.</summary>
    protected void Heal(PartyMember tanker)
    {
        var amount = StatDerivation.Times(1, Stats.skillheal);
        Manager.Effect_sound("Sounds/heal");
        tanker.showAttackDamage(amount, HitKind.Normal, getString("힐"));
        tanker.addHp(amount);
        tanker.healEffect?.SkeletonAniDoneSetAnimation();
    }

    protected override void OnCreate()
    {
        InitPlayer();
        healthBar?.Init();
        updateTimeBuf();
        SetAnimation(Motions.Idle);
    }

    /// <summary>One tick of moving and deciding to attack.</summary>
    protected abstract void DoAction();

    /// <summary>Every 0.02 s, whatever the game speed.</summary>
    protected virtual void playerUpdate()
    {
        if (!dead && !skeletonHero.IsBusy)
            DoAction();
    }

    protected void setAniDirection(bool right)
    {
        skeletonHero.FlipX = right;
        effectAnimation?.FlipX = right;
    }

    /// <summary>A looping animation that is playing already is not restarted.</summary>
    protected void SetAnimation(string name, bool loop = true)
    {
        if (loop && skeletonHero.Animation == name)
            return;
        skeletonHero.Play(name, loop, name switch
        {
            Motions.Shoot when Job == Jobs.Healer => Stats.aspd * 1.25f / Stats.char_aspd,
            Motions.Run or Motions.Walk => Stats.origin_mspd * 1.8f / Stats.char_mspd,
            Motions.Idle or Motions.Flinch or Motions.Death => 1,
            _ => Stats.aspd / Stats.char_aspd,
        });
    }

    protected void StepToX(float x) => StepTo((x, Y));

    protected void WalkTo(float x)
    {
        SetAnimation(Motions.Walk);
        StepToX(x);
    }

    /// <summary>Starts an attack if the last one is long enough ago, and stops walking either way.</summary>
    protected void AttackClick()
    {
        if (canAttack)
        {
            canAttack = false;
            After(1 / (Stats.aspd * 0.01f) / playSpeed, clearAttack);
            critical = Stats.sCriRate > Engine.Dice.Value() ? HitKind.SuperCritical
                : Stats.crt > Engine.Dice.Value() ? HitKind.Critical
                : HitKind.Normal;
            SetAnimation(IsTanker ? Swing() : Motions.Shoot, loop: false);
            if (critical == HitKind.SuperCritical)
                Leap();
            else
                Land();
        }

        if (skeletonHero.IsMoving)
            SetAnimation(Motions.Idle);
    }

    /// <summary>The body's animation for the first, second or third blow of the cycle.</summary>
    protected virtual string MeleeMotion(int blow) => Motions.Attack(blow);

    protected virtual void Leap()
    {
        float seconds = 0.3f / (Stats.aspd / 100) / playSpeed;
        KillTweens();
        this.ScaleTo(1.2f, seconds).Eased(Ease.OutExpo);
        this.MoveYTo(Field.Ground + LeapHeight * BodyScale, seconds).Eased(Ease.OutExpo).Then(() =>
        {
            this.ScaleTo(1, seconds).Eased(Ease.OutExpo);
            this.MoveYTo(Field.Ground, seconds).Eased(Ease.InExpo);
        });
    }

    /// <summary>Cuts a leap short.</summary>
    protected void Land()
    {
        KillTweens();
        (Y, Scale) = (Field.Ground, Vec2.One);
    }

    /// <summary>Called as a shot is about to leave, to pick a target again.</summary>
    protected virtual void FindNearEnemy()
    {
    }

    /// <summary>Whether a melee blow lands at that distance.</summary>
    protected virtual bool Reaches(float distance) => distance <= range || distance <= sumofsize;

    /// <summary>Whether the target is so near that a shot becomes a blow.</summary>
    protected virtual bool IsTouching(Combatant target) => DistanceTo(target) < sumofsize;

    /// <summary>The blow in place of a shot at a touching target.</summary>
    protected virtual void AttackNearEnemys(Combatant target)
    {
        Hit(target);
        PlayHitSound();
    }

    protected void Hit(Combatant target) => target.OnAttacked(Power.Of(critical), critical);

    protected void PlayHitSound() =>
        Manager.Effect_sound(
            critical != HitKind.Normal ? "Sounds/critical" : IsTanker && !Outfit.IsBareHanded ? "Sounds/spear" : "Sounds/punch");

    protected override void ShowHealth(float fill, string text)
    {
        base.ShowHealth(fill, text);
        healthBar?.Fore.Color = fill <= LowHealth ? Color.Red : Color.Green;
    }

    protected override void OnTriggerEnter(Node other)
    {
        if (IsTanker && !dead && other is Arrow shot && shot.IsLive(variant.HostileShots))
            shot.Strike(this);
    }

    protected virtual void makePlayerDead()
    {
        if (CriesOut)
            Manager.Effect_sound(Stats.Row.boy != 0 ? "Sounds/voice_boydeath" : "Sounds/voice_girldeath", 0.1f);
        dead = true;
        ShowLife(false);
        SetAnimation(Motions.Death, loop: false);
    }

    /// <summary>Its fall has been seen to the end.</summary>
    protected virtual void PlayerDie() => After(LossDelay / playSpeed, ReportLoss);

    /// <summary>Stands it up again, with full health.</summary>
    protected void Revive()
    {
        Cancel(ReportLoss);
        dead = false;
        ShowLife(true);
        InitPlayer();
        SetAnimation(Motions.Idle);
    }

    private void setChar(TeamData slot)
    {
        Stats = StatDerivation.Derive(slot, owner, Manager.Tables, variant.Stats);
        Outfit = Outfit.Of(slot, owner, hideHelmet: Manager.Save.userData.hidehelmet != 0);
        Outfit.Dress(skeletonHero);
        effectAnimation?.Become("trail/" + Outfit.weapontext);
        (MaxHealth, range) = (Stats.MaxHealth, variant.Reach(Stats.range, BodyScale, !IsTanker));
        headendYpos = BodyScale * Stats.Row.height * Battlefield.DesignUnit;
        if (healthBar is not null)
            healthBar.At = (healthBar.Home = (0, headendYpos + 50)).Value;
    }

    private void clearAttack() => canAttack = true;

    private void ReportLoss() => scene.gameOver();

    private void ShowLife(bool alive)
    {
        healthBar?.Active = alive;
        effectAnimation?.Stop();
        healEffect?.Active = false;
    }

    private string Swing()
    {
        attackMotion = attackMotion % 3 + 1;
        effectAnimation!.Play($"{Outfit.weapontext}_{attackMotion}", loop: false, Stats.aspd / Stats.char_aspd);
        return MeleeMotion(attackMotion);
    }

    private void AniCompleteEvent(string animation)
    {
        if (animation == Motions.Death)
            PlayerDie();
        else if (!dead && !skeletonHero.IsMoving && animation != Motions.Idle)
            SetAnimation(Motions.Idle);
    }

    private void HandleEvent(string name)
    {
        if (dead || scene.IsOver)
            return;
        if (name == Motions.Strike)
            AttackEnemysInRange();
        else if (ShotEvent.TryParse(name, out var shot))
            Release(shot);
    }

    private void AttackEnemysInRange()
    {
        if (Target is not { IsEnabled: true } target)
            return;
        bool lands = Reaches(DistanceTo(target));
        if (lands)
            Hit(target);
        if (Field.ShowSpark((X + (FacesRight ? 0.8f : -0.8f) * range, Y + BodyMiddle)) && lands)
            PlayHitSound();
    }

    private void Release(ShotEvent shot)
    {
        const float LowestLaunch = 50;
        if (variant.IdlesOnRelease)
            SetAnimation(Motions.Idle);
        FindNearEnemy();
        var target = Target is { IsAlive: true } ? Target : null;
        if (target is not null && IsTouching(target))
        {
            AttackNearEnemys(target);
            return;
        }

        Vec2 from = (X, Y + MathF.Max(shot.Height * BodyScale, LowestLaunch));
        var aim = target is null ? from + (FacesRight ? range : -range, 0) : AimAt(target, range);
        var kind = ShotKind.ForHero(shot.Kind, Stats.Row.index);
        Arrow.Make(Field, variant.ShotPrefix, kind, from, BodyScale, Power.Of(critical), critical)
            .shoot(aim, (kind.IsBallistic ? variant.ArrowSpeed : variant.SpellSpeed) * playSpeed);
    }
}
