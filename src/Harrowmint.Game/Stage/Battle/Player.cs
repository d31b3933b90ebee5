using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Stage;

/// <summary>A party member of the main stage.</summary>
[Template("Prefabs/Player")]
public sealed class Player(GameScene gameScene, TeamData slot) : MarchingMember(gameScene, Variant, slot)
{
    private const int TicksBetweenHeals = 10;

    private static readonly MemberVariant Variant = new() { Stats = StatRules.MainStage };

    private int hillCount;

    public override HitPower Power =>
        new(Stats.Power.atk * gameScene.bufatk, Stats.Power.crtpwr * gameScene.bufatk, Stats.Power.sCriDmg * gameScene.bufatk);

    protected override bool SkillIsWorthIt => Field.LeftEmemy() > 1;

    protected override float HealInterval => 1;

    public override void updateTimeBuf()
    {
        base.updateTimeBuf();
        hillCount = 0;
    }

    // The count runs on while the tanker is whole, so that the first wound is healed at once.
    protected override void healTanker()
    {
        if (++hillCount < TicksBetweenHeals || Leader is not { healthBar.fillAmount: < 1 } tanker)
            return;
        hillCount = 0;
        Heal(tanker);
    }

    // A rain cuts its factor to hundredths after the buff, the thunder before it.
    protected override BigInteger SkillDamage() =>
        IsTanker ? base.SkillDamage() : StatDerivation.Times(Stats.Power.Of(critical), Stats.skillpwr * gameScene.bufatk);

    protected override void makePlayerDead()
    {
        base.makePlayerDead();
        gameScene.skillGrid.Disable();
    }

    protected override void PlayerDie()
    {
        gameScene.waveManager.TimerHP.Stop();
        base.PlayerDie();
    }
}
