using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>Whatever can be aimed at and hit: its size, its health, and the number, shake and flash that show a hit.</summary>
public abstract class Combatant(string name, IBattle scene) : Node(name)
{
    private static readonly Color FlashRed = new(0.8f, 0, 0);

    private const int FramesInFlash = 3;
    private const float FaintFlash = 0.45f;

    private int flashFramesLeft;
    private Action? flashStep;

    public bool dead { get; protected set; }

    /// <summary>Neither dead nor gone.</summary>
    public bool IsAlive => !dead && !IsDestroyed;

    /// <summary>The height of the head above the feet.</summary>
    public float headendYpos { get; protected set; }

    public float collidersize { get; protected set; }

    public BigInteger MaxHealth { get; protected set; }

    public BigInteger curHealth { get; private set; }

    public HealthBar? healthBar { get; protected set; }

    public Vec2 Head => (X, Y + headendYpos);

    /// <summary>Where shots are aimed.</summary>
    public virtual Vec2 Heart => (X, Y + headendYpos / 2);

    protected Battlefield Field => scene.GameChild;

    protected float playSpeed => Field.playSpeed;

    /// <summary>What shakes when it is hit; at rest it is at the origin.</summary>
    protected abstract Node Figure { get; }

    protected virtual int Flashes => 4;

    /// <summary>Under a whole party's blows the flash hardly ends, and a solid one would leave only a silhouette.</summary>
    protected virtual bool FlashesFaintly => false;

    protected virtual float ShakeStrength => 20;

    /// <summary>Takes a blow. Without <paramref name="attakedMotion"/> it does not flinch, as under a lingering effect.</summary>
    public abstract void OnAttacked(BigInteger damage, HitKind critical = HitKind.Normal, bool attakedMotion = true);

    public float DistanceTo(Node other) => MathF.Abs(X - other.X);

    public void setHp(BigInteger hp)
    {
        curHealth = BigInteger.Clamp(hp, 0, MaxHealth);
        ShowHealth(MaxHealth.IsZero ? 0 : (float)(curHealth * 100 / MaxHealth) / 100, numToHan(curHealth));
    }

    public void addHp(BigInteger delta) => setHp(curHealth + delta);

    /// <summary>Floats a number over its head: green after a <paramref name="text"/>, else in the colour of the hit.</summary>
    public virtual void showAttackDamage(BigInteger damage, HitKind critical, string? text = null) =>
        ShowNumber(
            text is null
                ? DamageLayer.Describe(damage, critical)
                : (damage < 1 ? text : $"{text} {numToHan(damage)}", Color.Green));

    protected void ShowNumber((string Text, Color Color) number) =>
        Field.DamageLayer.Show(number.Text, number.Color, Head, playSpeed);

    protected virtual void ShowHealth(float fill, string text)
    {
        healthBar?.fillAmount = fill;
        healthBar?.setText(text);
    }

    /// <summary>Shows a frame of the flash: white or red, as strong as its alpha.</summary>
    protected virtual void ShowFlash(Color fill) => (Figure as Rig)?.Fill = fill;

    protected void VibrateTransform()
    {
        if (!dead && !Figure.IsTweening)
            Figure.Shake(0.3f / playSpeed, Vec2.One * ShakeStrength, vibrato: 20, randomness: 90);
    }

    /// <summary>Starts the flash from its beginning.</summary>
    protected void FlashRoutine()
    {
        flashFramesLeft = Flashes * FramesInFlash;
        Every(1f / Engine.TargetFrameRate, flashStep ??= StepFlash);
        StepFlash();
    }

    /// <summary>The point at that height which lies towards the target, but no further than the reach.</summary>
    protected Vec2 AimAt(Combatant target, float reach) => (Math.Clamp(target.X, X - reach, X + reach), target.Heart.Y);

    private void StepFlash()
    {
        var fill = (--flashFramesLeft % FramesInFlash) switch { 2 => Color.White, 1 => FlashRed, _ => Color.Clear };
        ShowFlash(FlashesFaintly ? fill with { A = fill.A * FaintFlash } : fill);
        if (flashFramesLeft == 0)
            Cancel(flashStep!);
    }
}
