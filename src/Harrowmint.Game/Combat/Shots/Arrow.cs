using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Combat;

/// <summary>
/// The projectile of every mode. It only carries its damage: whoever it touches tells from its name whether it is
/// hostile, takes the hit and ends it.
/// </summary>
public sealed class Arrow : Rig
{
    public const string PartyShot = "char_";
    public const string EnemyShot = "enemy_shoot_";
    public const string Floor = "floor";

    private const float Radius = 22;
    private const float StepSeconds = 0.02f;
    private const float LowestFlight = -130;
    private const float GroundBurstY = -160;
    private const float HalfGravity = 4.9f;

    // An arc passes through its aim point at this flight time.
    private const float TimeToAim = 2;

    private readonly Battlefield battlefield;

    private Arrow(Battlefield field, string prefix, ShotKind kind) : base(prefix + kind.ObjectName, kind.Figure) =>
        (battlefield, Kind) = (field, kind);

    public ShotKind Kind { get; }

    /// <summary>Its damage, already that of its <see cref="critical"/>.</summary>
    public BigInteger atk { get; private init; }

    public HitKind critical { get; private init; }

    public bool dead { get; private set; }

    /// <summary>Puts a shot on the field, to be launched at once.</summary>
    public static Arrow Make(
        Battlefield field, string prefix, ShotKind kind, Vec2 at, float scale, BigInteger power,
        HitKind critical = HitKind.Normal)
    {
        var shot = new Arrow(field, prefix, kind)
        {
            At = at,
            Scale = (scale, scale),
            atk = power,
            critical = critical,
            Looping = Motions.Idle,
        };
        if (!kind.IsBeam)
            shot.Attach(Trigger.Probe(Radius));
        if (kind.LaunchSound is { } sound)
            Manager.Effect_sound(sound);
        return field.ArrowLayer.Add(shot);
    }

    /// <summary>Whether it is still in flight and was shot by the side whose shots have that prefix.</summary>
    public bool IsLive(string prefix) => !dead && Name.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>Deals its hit and ends.</summary>
    public void Strike(Combatant victim)
    {
        victim.OnAttacked(atk, critical);
        explosion();
    }

    /// <param name="to">The aim point. A straight shot ends there; an arc goes on until it falls.</param>
    /// <param name="mspd">Units a second, or for an arc the flight time of each step.</param>
    public void shoot(Vec2 to, float mspd)
    {
        if (Kind.IsBallistic)
            Lob(to, mspd);
        else
            Fly(to, (to - At).Length / mspd, Destroy);
    }

    /// <summary>Falls on a point as a skill's shard, and bursts there.</summary>
    public void shootSkill(Vec2 to, float times) => Fly(to, Kind.Seconds / times, explosion);

    /// <summary>Stretches to a target as a beam, and stays on it while it lives and is in range.</summary>
    /// <param name="target">Whom it is aimed at.</param>
    /// <param name="mspd">The game speed.</param>
    /// <param name="range">How far it follows.</param>
    /// <param name="continue_time">Its longest life, at normal speed.</param>
    /// <param name="onReach">Deals its hit, if the target still lives when it gets there.</param>
    public void LineShoot(Combatant target, float mspd, float range, float continue_time, Action<Arrow> onReach)
    {
        TurnTo(target.Heart);
        After(continue_time / mspd, Destroy);
        Scale = (Scale.X, 0);
        this.ScaleTo((Scale.X, (target.Heart - At).Length / Kind.lineScaleY), Kind.Seconds / mspd).Then(() =>
        {
            if (target.IsAlive)
                onReach(this);
            Every(StepSeconds / mspd, lineUpdate, first: 0);
        });

        void lineUpdate()
        {
            if (!target.IsAlive || (target.At - At).Length >= range)
            {
                Destroy();
                return;
            }

            TurnTo(target.Heart);
            Scale = (Scale.X, (target.Heart - At).Length / Kind.lineScaleY);
        }
    }

    /// <summary>Ends the flight with its burst, once.</summary>
    public void explosion()
    {
        if (dead)
            return;

        dead = true;
        KillTweens();
        Cancel(Destroy);
        Completed += _ => Destroy();
        Play("explosion", loop: false, speed: 2);
        if (Kind.BurstsOnGround)
            (Rotation, Y) = (0, GroundBurstY);
        if (Kind.HitSound is { } sound)
            Manager.Effect_sound(sound);
    }

    protected override void OnTriggerEnter(Node other)
    {
        if (other.Name == Floor)
            explosion();
    }

    // It waits a physics step at the end, so that the last stretch of its way is tested too.
    private void Fly(Vec2 to, float seconds, Action onArrival)
    {
        TurnTo(to);
        this.MoveTo(to, seconds).Then(() => After(Engine.PhysicsStep, onArrival));
    }

    private void Lob(Vec2 to, float mspd)
    {
        float fall = HalfGravity * Kind.gravityrate * battlefield.WorldUnit;
        var startPos = At;
        var velocity = (to - startPos + (0, fall * TimeToAim * TimeToAim)) / TimeToAim;
        float timer = 0;
        TurnTo(At + velocity);
        Every(StepSeconds, arrowUpdate, first: 0.001f);

        void arrowUpdate()
        {
            // Only on the way down: a small shooter lets go below that height.
            if (Y < LowestFlight && velocity.Y < 2 * fall * timer)
                explosion();
            if (dead)
                return;
            timer += mspd;
            var next = startPos + velocity * timer - (0, fall * timer * timer);
            TurnTo(next);
            StepTo(next);
        }
    }

    private void TurnTo(Vec2 point) => Rotation = float.RadiansToDegrees(MathF.Atan2(point.Y - Y, point.X - X)) - 90;
}
