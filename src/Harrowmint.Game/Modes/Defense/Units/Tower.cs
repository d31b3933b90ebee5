using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>One of the two turrets beside the house. Its attack animation says what it fires, and when.</summary>
public sealed class Tower : Node, ITimeBuffListener
{
    /// <summary>Begins the names of its shots.</summary>
    public const string ShotPrefix = "tower_";

    private const float range = 1280;
    private const float CloseToHouse = 200;
    private const float Sight = DefenseField.Edge - 50;
    private const float LowestLaunch = 50;
    private const float BeamSeconds = 3;

    private readonly DefenseScene gameScene;
    private readonly Rig towerRig;
    private BuildingLook look;
    private DefenseEnemy? nearEnemy;

    public Tower(string name, DefenseScene gameScene) : base(name)
    {
        (this.gameScene, Y) = (gameScene, DefenseField.Ypos);
        towerRig = Add(new Rig("rig", BuildingLook.OfTower("1").Figure) { Active = false });
        towerRig.EventFired += HandleEvent;
        towerRig.Completed += AniCompleteEvent;
    }

    /// <summary>The power of every shot.</summary>
    public BigInteger atk { get; private set; }

    private float playSpeed => gameScene.GameChild.playSpeed;

    public void refreshTower()
    {
        string towerType = Manager.Save.userData.tower;
        (look, atk) = (BuildingLook.OfTower(towerType), Buildings.TowerAttack(Manager.Save, Manager.Tables));
        towerRig.Become(look.Figure);
        towerRig.Loop(look.Idle);
        (towerRig.Active, towerRig.FlipX) = (true, X > 0);
        updateTimeBuf();
        TowerInit(aspd: Manager.Tables.TowerExcels[towerType].aspd * playSpeed);
    }

    /// <summary>Its rate of fire follows at the next <see cref="refreshTower"/>.</summary>
    public void updateTimeBuf() => towerRig.TimeScale = playSpeed;

    /// <summary>Collapses. Its beams go out, while shots that are on their way fly on.</summary>
    public void deathAni()
    {
        towerRig.Play(look.Death);
        var shots = gameScene.GameChild.ArrowLayer.Children.OfType<Arrow>();
        foreach (var beam in shots.Where(shot => shot.Kind.IsBeam && shot.X == X))
            beam.Destroy();
    }

    private void TowerInit(float aspd)
    {
        float interval = 1 / (aspd * 0.01f);
        Every(interval, Shoot, first: Engine.Dice.Between(interval / 2, interval));
    }

    private void Shoot()
    {
        if (FindNearEnemy() is not { } target || towerRig.Animation != look.Idle)
            return;
        towerRig.FlipX = target.X > X;
        towerRig.Play(look.Attack);
    }

    // Whoever is at the house comes first; otherwise a target is kept until it dies.
    private DefenseEnemy? FindNearEnemy()
    {
        if (gameScene.HouseDead())
            return nearEnemy = null;

        var inSight = gameScene.Waves.Fighting.Where(enemy => MathF.Abs(enemy.X) < Sight);
        return nearEnemy = inSight.FirstOrDefault(enemy => MathF.Abs(enemy.X) < CloseToHouse)
            ?? (nearEnemy is { IsAlive: true } ? nearEnemy : inSight.MinBy(enemy => enemy.DistanceTo(this)));
    }

    private void HandleEvent(string name)
    {
        if (!ShotEvent.TryParse(name, out var release) || FindNearEnemy() is not { } target)
            return;

        var kind = ShotKind.Named(release.Kind);
        towerRig.FlipX = target.X > X;
        var shot = Arrow.Make(gameScene.GameChild, ShotPrefix, kind, (X, Y + MathF.Max(release.Height, LowestLaunch)), 1, atk);
        if (kind.IsBeam)
            shot.LineShoot(target, playSpeed, range, BeamSeconds, beam => target.dotDamageAttacked(kind.Name, beam.atk));
        else
            shot.shoot(target.Heart, TowerShot.All[kind.Name].Speed * playSpeed);
    }

    private void AniCompleteEvent(string animation)
    {
        if (animation == look.Attack)
            towerRig.Loop(look.Idle);
    }
}
