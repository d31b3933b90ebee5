/*
 * Serves as the target of the damage trial. It waits inactive above the ground until StatScene
 * calls summon, then drops, and Land sets spawndone, which StatPlayer needs before it takes it as
 * a target. OnAttacked passes each hit to StatScene.updateDamage and takes no health away.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>The trial's target: a dummy that drops in, reports every hit to the scene and never falls.</summary>
public sealed class StatEnemy : Combatant
{
    public const int Looks = 3;

    private const float StandX = 280;
    private const float DropHeight = 600;
    private const float DropDelay = 0.6f;
    private const float DropSeconds = 0.3f;
    private const float HeadShare = 0.95f;
    private const float HeartDivisor = 2.5f;
    private static readonly Color FlashGrey = new(0.5f, 0.5f, 0.5f);

    private readonly StatScene gameScene;
    private readonly Sprite image;

    public StatEnemy(StatScene gameScene) : base("mainBoss", gameScene)
    {
        (this.gameScene, At, Active) = (gameScene, (StandX, Field.Ground + DropHeight), false);
        image = Add(new Sprite("image", PictureOf(Engine.Dice.Roll(1, Looks))) { Pivot = Pivot.Bottom });
        (headendYpos, collidersize) = ((int)(image.Size.Y * HeadShare), image.Size.X / 2);
        Attach(Trigger.Circle(collidersize, (0, image.Size.Y / 2)));
    }

    public bool spawndone { get; private set; }

    /// <summary>
    /// Lies at 0.95 / 2.5 = 0.38 of the picture's height above its feet.
    /// </summary>
    public override Vec2 Heart => (X, Y + headendYpos / HeartDivisor);

    protected override Node Figure => image;

    protected override int Flashes => 3;

    protected override bool FlashesFaintly => true;

    public static string PictureOf(int look) => $"boss_{look}";

    public void summon() => this.Wait(DropDelay).Then(() =>
    {
        Active = true;
        // A higher playSpeed shortens the fall: at 2 it takes 0.15 seconds. The delay before it is
        // not divided here.
        this.MoveYTo(Field.Ground, DropSeconds / playSpeed).Eased(Ease.OutBounce).Then(Land);
    });

    public override void OnAttacked(BigInteger damage, HitKind critical = HitKind.Normal, bool attakedMotion = true)
    {
        // A negative hit becomes zero, so it can't lower the total or the gold.
        damage = BigInteger.Max(damage, 0);
        gameScene.updateDamage(damage);
        showAttackDamage(damage, critical);
        // Without the motion a hit is still counted and its number shown; just the shake and the
        // flash are left out.
        if (!attakedMotion)
            return;

        VibrateTransform();
        FlashRoutine();
    }

    // A picture has no fill, and a tint can only darken it.
    protected override void ShowFlash(Color fill)
    {
        // The fill's alpha becomes the strength of the tint, and 0 leaves the picture as it is.
        // White would change nothing as a tint, so grey stands in: white at alpha 0.5 gives 0.75
        // in each channel.
        var solid = fill with { A = 1 };
        image.Color = Color.Lerp(Color.White, solid == Color.White ? FlashGrey : solid, fill.A);
    }

    protected override void OnTriggerEnter(Node other)
    {
        if (other is Arrow shot && shot.IsLive(Arrow.PartyShot))
            shot.Strike(this);
    }

    private void Land()
    {
        spawndone = true;
        Field.VibrateScene();
        Manager.Effect_sound("Sounds/spawn");
    }
}
