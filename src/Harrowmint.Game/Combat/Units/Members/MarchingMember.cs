using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>
/// A member of a marching party. The tanker runs up to the leftmost enemy, the others keep their places behind it, and
/// each has a skill.
/// </summary>
public abstract class MarchingMember : PartyMember, IMarcher, IAutoSkillListener
{
    private const float Sight = 1480;
    private const float SlowingDistance = 300;
    private const float FirstFollowerGap = 100;
    private const int RunUpTicks = 30;
    private const int SlowingTicks = 10;
    private const float RunningSteps = 10;
    private const float WalkingSteps = 3;
    private const float FreshCooldown = 0.7f;

    private readonly IMarch scene;
    private Combatant? nearEnemy;
    private int runtoStart;
    private int walktoStart;

    protected MarchingMember(IMarch scene, MemberVariant variant, TeamData slot) : base(scene, variant, slot, Manager.Save)
    {
        this.scene = scene;
        SkillBtn = scene.skillGrid.Show(Job);
        SkillBtn.message = SkillClick;
    }

    public CoolingBtn SkillBtn { get; }

    protected override Combatant? Target => nearEnemy;

    /// <summary>Whether the automatic skill should go off now that it is ready and there is a target.</summary>
    protected virtual bool SkillIsWorthIt => true;

    /// <summary>Seconds between two calls of <see cref="healTanker"/>, at normal speed.</summary>
    protected abstract float HealInterval { get; }

    /// <summary>The tanker while it is alive and the fight goes on.</summary>
    protected MarchingMember? Leader => scene.IsOver || scene.PlayerDead() ? null : scene.mainPlayer;

    private ref float KeptCooldown =>
        ref IsTanker ? ref Manager.tanker_ct : ref Job == Jobs.Dealer ? ref Manager.dealer_ct : ref Manager.healer_ct;

    public override void updateTimeBuf()
    {
        base.updateTimeBuf();
        checkautoSkill();
        if (Job == Jobs.Healer)
            Every(HealInterval / playSpeed, healTanker);
        SkillBtn.cooltime = 1 / (Stats.skillspd * 0.01f);
    }

    public void checkautoSkill()
    {
        if (Manager.Settings.Get(SettingKeys.autoskill) > 0)
            Every(1 / playSpeed, autoSkill);
        else
            Cancel(autoSkill);
    }

    /// <summary>Makes it ready for another try after a loss.</summary>
    public void Restart()
    {
        Revive();
        restoreCooltime();
        SkillBtn.setDisable(false);
    }

    protected abstract void healTanker();

    protected override void OnCreate()
    {
        base.OnCreate();
        SetAnimation(Motions.Run);
        restoreCooltime();
    }

    protected override void OnDisable() => KeptCooldown = SkillBtn.fillAmount;

    // Followers keep their places in the line even while they shoot.
    protected override void playerUpdate()
    {
        if (!dead && !(IsTanker && skeletonHero.IsBusy))
            DoAction();
    }

    protected override void DoAction()
    {
        if (Leader is not { } tanker)
        {
            SetAnimation(Motions.Idle);
            return;
        }

        if (!skeletonHero.IsBusy)
            FindNearEnemy();
        float distance = nearEnemy is null ? float.MaxValue : DistanceTo(nearEnemy);
        bool inReach = Reaches(distance);
        if (inReach && Field.LeftEmemy() > 0)
            AttackClick();

        if (!IsTanker)
            Stride(tanker.X - xOffset * order - FirstFollowerGap);
        else if (distance >= range + SlowingDistance)
            March();
        else if (!inReach)
            Approach(nearEnemy!);
    }

    protected override void FindNearEnemy()
    {
        if (nearEnemy is { IsAlive: true })
            return;

        nearEnemy = null;
        foreach (var child in Field.EnemyLayer.Children)
        {
            if (child is Combatant { IsEnabled: true, dead: false } enemy
                && DistanceTo(enemy) < Sight
                && !(nearEnemy?.X <= enemy.X))
            {
                nearEnemy = enemy;
            }
        }
    }

    private void March()
    {
        bool running = skeletonHero.Animation == Motions.Run || runtoStart >= RunUpTicks;
        float steps = running ? RunningSteps : 0.33f * runtoStart;
        runtoStart = running ? 0 : runtoStart + 1;
        Stride(X + steps * mspd);
    }

    private void Approach(Combatant enemy)
    {
        bool slowing = skeletonHero.Animation == Motions.Run && walktoStart < SlowingTicks;
        float steps = slowing ? RunningSteps - 0.7f * walktoStart : WalkingSteps;
        walktoStart = slowing ? walktoStart + 1 : 0;
        if (!slowing)
            SetAnimation(Motions.Walk);
        StepToX(MathF.Min(X + steps * mspd, enemy.X - 0.9f * range));
    }

    /// <summary>Moves, in the gait that suits the length of the step.</summary>
    private void Stride(float x)
    {
        float length = MathF.Abs(x - X);
        StepToX(x);
        if (!skeletonHero.IsBusy)
            SetAnimation(length switch { <= 2 => Motions.Idle, > 40 => Motions.Run, _ => Motions.Walk });
    }

    private void restoreCooltime() => SkillBtn.coolDown(KeptCooldown is > 0 and < 1 ? KeptCooldown : FreshCooldown);

    private void autoSkill()
    {
        if (nearEnemy is not null && Leader is not null && SkillIsWorthIt)
            SkillBtn.ForceBtnClick();
    }

    private void SkillClick()
    {
        if (scene.PlayerDead())
        {
            SkillBtn.clearCooldown();
            return;
        }

        Land();
        Skills.Cast(this, Field, scene.mainPlayer!.X, SkillDamage);
    }

    /// <summary>The damage of its skill for the kind of hit that it last rolled.</summary>
    protected virtual BigInteger SkillDamage() => StatDerivation.Times(Power.Of(critical), Stats.skillpwr);
}
