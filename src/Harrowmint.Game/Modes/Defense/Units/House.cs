using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>The building that the enemies are after. It takes its towers with it when it falls, and the wave is lost.</summary>
public sealed class House : Combatant, ITimeBuffListener
{
    private const float TowerDistance = 235;
    private const float LeastRadius = 100;
    private const float BarLift = 28;
    private const float LossDelay = 1;

    private readonly DefenseScene gameScene;
    private readonly Rig houseRig;
    private readonly Trigger walls;
    private readonly Tower[] towers;
    private BuildingLook look;

    public House(DefenseScene gameScene) : base("house", gameScene)
    {
        (this.gameScene, Y) = (gameScene, DefenseField.Ypos);
        houseRig = Add(new Rig("rig", BuildingLook.OfHouse("1").Figure) { Active = false });
        houseRig.Completed += AniCompleteEvent;
        healthBar = Add(new HealthBar("hp", (180, 26), Color.Green, trailing: true) { Active = false });
        walls = Attach(Trigger.Circle(LeastRadius));
        towers = [new Tower("tower1", gameScene) { X = -TowerDistance }, new Tower("tower2", gameScene) { X = TowerDistance }];
        foreach (var tower in towers)
            Field.Scenery.Add(tower);
    }

    protected override Node Figure => houseRig;

    protected override float ShakeStrength => 10;

    public void setHouse()
    {
        Buildings.ChooseOwned(Manager.Save);
        Manager.saveUserDataToServer(SaveKey.houseList);
        Manager.saveUserDataToServer(SaveKey.towerList);
        houseRig.Active = true;
        restartHouse();
    }

    /// <summary>Stands it and its towers up as they are now chosen, with full health.</summary>
    public void restartHouse()
    {
        dead = false;
        refreshHouse();
        setHp(MaxHealth);
        refreshTower();
    }

    /// <summary>
    /// Takes on the chosen house's look and greatest health. A fall is left to end, since its end brings the loss.
    /// </summary>
    public void refreshHouse()
    {
        if (dead)
            return;
        MaxHealth = Buildings.HouseHealth(Manager.Save, Manager.Tables);
        look = BuildingLook.OfHouse(Manager.Save.userData.house);
        houseRig.Become(look.Figure);
        houseRig.Loop(look.Idle);
        InitHouse();
    }

    /// <summary>Puts up the chosen tower, unless the towers lie in ruins.</summary>
    public void refreshTower()
    {
        if (dead)
            return;
        foreach (var tower in towers)
            tower.refreshTower();
    }

    public void updateTimeBuf() => houseRig.TimeScale = playSpeed;

    public override void OnAttacked(BigInteger damage, HitKind critical = HitKind.Normal, bool attakedMotion = true)
    {
        if (dead)
            return;

        Field.Redden();
        showAttackDamage(BigInteger.Max(damage, 1), critical);
        VibrateTransform();
        addHp(-BigInteger.Max(damage, 0));
        dead = curHealth.IsZero;
        houseRig.Play(dead ? look.Death : look.Flinch);
        if (!dead)
            return;
        Manager.Effect_sound("Sounds/fire_impact");
        foreach (var tower in towers)
            tower.deathAni();
    }

    protected override void ShowHealth(float fill, string text)
    {
        base.ShowHealth(fill, text);
        healthBar!.Active = !curHealth.IsZero;
    }

    protected override void OnTriggerEnter(Node other)
    {
        if (!dead && other is Arrow shot && shot.IsLive(Arrow.EnemyShot))
            shot.Strike(this);
    }

    private void InitHouse()
    {
        var size = houseRig.BoundsSize;
        walls.Offset = (0, (size.Y + 20) * 0.4f);
        walls.Radius = collidersize = MathF.Max(size.X * 0.4f, LeastRadius);
        headendYpos = Manager.Tables.HouseExcels[Manager.Save.userData.house].height * Battlefield.DesignUnit;
        healthBar!.Y = headendYpos + BarLift;
    }

    private void AniCompleteEvent(string animation)
    {
        if (animation == look.Death)
            After(LossDelay, gameScene.gameOver);
        else
            houseRig.Loop(look.Idle);
    }
}
