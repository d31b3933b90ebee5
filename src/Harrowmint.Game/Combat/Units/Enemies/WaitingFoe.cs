/*
 * Adds burning and freezing to an enemy that targets the marching party's tanker. TakeShot leaves
 * shots without an element to the base class and turns fire or ice into an overlay, an immediate
 * blow and repeated damage through coutinueDamage. The onfire and onice fields hold the latest
 * overlays, and while one is live, another shot of its element only explodes. A freeze ends in two
 * steps: the block's animation starts, then Thaw removes it and lets the enemy act.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>An enemy that holds its place against a marching party, whose meteors burn it and whose ice freezes it.</summary>
public abstract class WaitingFoe(IMarch scene, FoeProfile profile, HealthBar? sharedBar = null)
    : Foe(scene, profile.WeakenedBy(Treasury.Own), sharedBar)
{
    private const float DamageTickSeconds = 0.2f;
    private const int BurnTicks = 25;
    private const float ThawSeconds = 0.8f;

    private static readonly string[] Flames = [.. Enumerable.Range(1, 6).Select(frame => $"onfire{frame}")];
    private static readonly string[] IceBlock = [.. Enumerable.Range(1, 4).Select(frame => $"onice{frame}")];

    private SpriteAni? onfire;
    private SpriteAni? onice;

    protected override Combatant? Target => scene.PlayerDead() ? null : scene.mainPlayer;

    protected override void TakeShot(Arrow shot)
    {
        if (shot.Kind.Element == Element.None)
        {
            base.TakeShot(shot);
            return;
        }

        // A destroyed overlay counts as none, so the element can take hold again; several meteors
        // landing during one burn do not stack.
        if (shot.Kind.Element == Element.Fire && onfire is not { IsDestroyed: false })
            onFire(shot.atk, shot.critical);
        else if (shot.Kind.Element == Element.Ice && onice is not { IsDestroyed: false })
            onIce(shot.atk, shot.critical);
        shot.explosion();
    }

    protected override void enemyDie()
    {
        base.enemyDie();
        Manager.Effect_sound("Sounds/coin", 0.1f);
        onice?.startAni = true;
    }

    private void onFire(BigInteger damage, HitKind critical)
    {
        Manager.Effect_sound("Sounds/fire_hit");
        onfire = Overlay(new SpriteAni("onfire", Flames) { loop = true, framerate = 0.1f / playSpeed }, 1.8f);
        onfire.Y = -8;
        coutinueDamage(onfire, BurnTicks, DamageTickSeconds, damage, onfire.Destroy);
        OnAttacked(damage, critical, attakedMotion: false);
    }

    private void onIce(BigInteger damage, HitKind critical)
    {
        Manager.Effect_sound("Sounds/fire_impact");
        var ice = onice = Overlay(new SpriteAni("onice", IceBlock) { startAni = false, framerate = 0.2f / playSpeed }, 1.4f);
        ice.Y = -0.08f * ice.Size.Y;
        // Stays 0 until Thaw puts it back to 1.
        decreaseRate = 0;
        coutinueDamage(ice, bossType == BossType.Ordinary ? 8 : 4, DamageTickSeconds, damage, () =>
        {
            ice.startAni = true;
            After(ThawSeconds / playSpeed, () => Thaw(ice));
        });
        // Whole-number division drops the remainder, so 7 becomes 3.
        OnAttacked(damage / 2, critical, attakedMotion: false);
    }

    private void Thaw(SpriteAni ice)
    {
        ice.Destroy();
        // If a newer block has replaced this one, the freeze is now that block's to end.
        if (ice != onice)
            return;
        decreaseRate = 1;
        DoAction();
    }

    private SpriteAni Overlay(SpriteAni overlay, float heightForHead)
    {
        overlay.Pivot = Pivot.Bottom;
        // Scales both sides by one factor to keep the proportions: a head at 100.5 times 1.8 gives
        // 180, so a picture 90 high is doubled.
        overlay.Size = overlay.NaturalSize * ((int)(headendYpos * heightForHead) / overlay.NaturalSize.Y);
        return Add(overlay);
    }
}
