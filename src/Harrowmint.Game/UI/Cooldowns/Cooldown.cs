namespace Harrowmint.Game.UI;

/// <summary>A fill that runs from empty to full in ticks of game time.</summary>
public abstract class Cooldown : Widget
{
    private const float updateTime = 0.1f;

    private float passedTime;

    protected Cooldown(string name, Sprite progress, Label? cooltimeLabel) : base(name) =>
        (this.progress, this.cooltimeLabel) = (progress, cooltimeLabel);

    public float cooltime { get; set; } = 10;

    /// <summary>Called when the cooldown has run out, a tick or two after the fill is full.</summary>
    public Action? coolDone { get; set; }

    /// <summary>1 is ready. Setting it neither starts nor stops the ticks.</summary>
    public float fillAmount
    {
        get => progress.Fill;
        set => progress.Fill = value;
    }

    protected Sprite progress { get; }

    protected Label? cooltimeLabel { get; }

    protected float speed { get; set; } = 1;

    /// <summary>Full at once, without <see cref="coolDone"/>.</summary>
    public virtual void clearCooldown()
    {
        (passedTime, fillAmount) = (0, 1);
        KillTweens();
        Cancel(updateCooltime);
    }

    protected void StartTicks(float fraction, bool atOnce)
    {
        fillAmount = fraction;
        passedTime = fillAmount * cooltime;
        Every(updateTime, updateCooltime, atOnce ? 0 : updateTime);
    }

    protected abstract void ShowLeft(float seconds);

    protected abstract void OnFinished();

    private void updateCooltime()
    {
        if (cooltime >= passedTime)
        {
            passedTime += updateTime * speed;
            fillAmount = passedTime / cooltime;
        }
        else
        {
            Cancel(updateCooltime);
            OnFinished();
        }

        ShowLeft(cooltime - cooltime * fillAmount);
    }
}
