namespace Harrowmint.Game.UI;

/// <summary>A picture that fires on a press when it is whole, goes dark, and comes back clockwise as it cools down.</summary>
public sealed class CoolingBtn : Cooldown
{
    private const float CoolingCoverAlpha = 0.5f;

    private readonly Sprite cover;
    private bool Btn_preessed;

    public CoolingBtn(string name, string picture, float size)
        : base(
            name,
            new Sprite("progress", picture) { Size = (size, size), FillStyle = FillStyle.Radial },
            new Label("time", Skin.Heading) { Size = (size * 0.8f, 44), Alpha = 0 })
    {
        (Size, Hittable) = ((size, size), true);
        Add(new Sprite("shade", picture) { Size = Size, Color = Color.Rgb(0x241C4C) });
        cover = Add(Skin.Icon("cover", picture, size));
        Add(progress);
        Add(cooltimeLabel!);
    }

    /// <summary>Called when it fires.</summary>
    public Action? message { get; set; }

    /// <summary>A clip of "Sounds/" to play in place of the button sound.</summary>
    public string? soundfile { get; init; }

    public bool soundOn { get; init; } = true;

    /// <summary>
    /// The fill takes <see cref="changedColor"/> once it is ready. Off, since the skin's buttons are in full colour.
    /// </summary>
    public bool ChangeProgressColor { get; init; }

    public Color changedColor { get; init; } = new(0.85882354f, 0.2f, 0.06666667f);

    /// <summary>Words the seconds that are left.</summary>
    public Func<float, string> TimeText { get; init; } = seconds => $"{seconds:F1}";

    public bool Disabled { get; private set; }

    public bool canClick() => fillAmount >= 1;

    public void SetSpeed(float cooldownSecondsPerSecond) => speed = cooldownSecondsPerSecond;

    /// <summary>Goes on cooling from that share of the time.</summary>
    public void coolDown(float fraction)
    {
        (cover.Alpha, cooltimeLabel!.Alpha) = (CoolingCoverAlpha, 1);
        StartTicks(fraction, atOnce: false);
        ShowLeft(cooltime - cooltime * fillAmount);
    }

    /// <summary>Fires as a press would.</summary>
    public void ForceBtnClick()
    {
        if (!canClick() || !IsEnabled || Disabled)
            return;

        if (Engine.TimeScale > 0)
            coolDown(0);
        message?.Invoke();
        if (soundOn)
            Manager.Effect_sound(soundfile is null ? "Sounds/button" : "Sounds/" + soundfile);
    }

    public override void clearCooldown()
    {
        base.clearCooldown();
        cover.Alpha = 1;
        ShowReady();
    }

    public void setDisable(bool disable) =>
        (Disabled, Hittable, progress.Grey, cover.Grey) = (disable, !disable, disable, disable);

    protected override void OnPress(bool down)
    {
        if (down)
            ForceBtnClick();
        Btn_preessed = down;
    }

    protected override void OnDrag(Vec2 moved) => OnPress(Engine.Pointer.Hovered == this);

    protected override void OnDragOut() => Btn_preessed = false;

    protected override void ShowLeft(float seconds) => cooltimeLabel!.Text = TimeText(seconds);

    protected override void OnFinished()
    {
        ShowReady();
        if (!Disabled)
            coolDone?.Invoke();
        if (Btn_preessed)
            ForceBtnClick();
    }

    private void ShowReady()
    {
        cooltimeLabel!.Alpha = 0;
        if (ChangeProgressColor)
            progress.Color = changedColor;
    }
}
