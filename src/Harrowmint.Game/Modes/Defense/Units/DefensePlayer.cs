using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>
/// A guard of the house, who has no skill and is never hit. The tanker goes to meet the enemy; the others stand and shoot.
/// </summary>
public sealed class DefensePlayer : PartyMember
{
    private const float RangedReach = DefenseField.Edge - 200;
    private const float FurthestSally = DefenseField.Edge - 120;
    private const float SlowGround = -320;
    private const float ClosingIn = 30;
    private const float AtHome = 10;

    private static readonly MemberVariant Variant = new()
    {
        Stats = new() { ReserveDealersLevel = false },
        TankerScale = 0.7f,
        FollowerScale = 0.7f,
        Reach = (range, scale, ranged) => ranged ? RangedReach : range * scale,
        ArrowSpeed = 0.08f,
        SpellSpeed = 1200,
    };

    private readonly DefenseScene gameScene;
    private DefenseEnemy? nearEnemy;

    public DefensePlayer(DefenseScene gameScene, TeamData slot) : base(gameScene, Variant, slot, Manager.Save)
    {
        this.gameScene = gameScene;
        X = Job switch { Jobs.Dealer => xOffset, Jobs.Healer => -xOffset, _ => 0 };
        healthBar?.Active = false;
    }

    protected override Combatant? Target => nearEnemy;

    private float Step => 1.2f * mspd;

    protected override void DoAction()
    {
        if (gameScene.HouseDead())
        {
            SetAnimation(Motions.Idle);
            return;
        }

        FindNearEnemy();
        if (nearEnemy is not null)
            Engage(nearEnemy);
        else if (IsTanker && DistanceTo(gameScene.house) > AtHome)
            WalkHome();
        else
            SetAnimation(Motions.Idle);
    }

    protected override void FindNearEnemy()
    {
        if (nearEnemy is { IsAlive: true })
            return;

        nearEnemy = null;
        foreach (var child in Field.EnemyLayer.Children)
        {
            if (child is DefenseEnemy { dead: false } enemy && (IsTanker || DistanceTo(enemy) <= range)
                && (nearEnemy is null || DistanceTo(enemy) < DistanceTo(nearEnemy)))
            {
                nearEnemy = enemy;
            }
        }
    }

    protected override void Leap()
    {
        if (IsTanker)
            base.Leap();
    }

    protected override void OnTriggerEnter(Node other)
    {
    }

    private void Engage(DefenseEnemy enemy)
    {
        setAniDirection(right: X <= enemy.X);
        if (DistanceTo(enemy) < MathF.Max(range, sumofsize) - ClosingIn)
        {
            AttackClick();
        }
        else if (IsTanker)
        {
            float x = X + (FacesRight ? Step : -Step) * (X < SlowGround ? 0.8f : 1);
            if (MathF.Abs(x) < FurthestSally)
                WalkTo(x);
            else
                SetAnimation(Motions.Idle);
        }
    }

    // The last step is cut short, or a fast tanker would run to and fro across the door.
    private void WalkHome()
    {
        setAniDirection(right: X < gameScene.house.X);
        WalkTo(Math.Clamp(gameScene.house.X, X - Step, X + Step));
    }
}
