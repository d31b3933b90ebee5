namespace Harrowmint.Game.UI;

/// <summary>
/// What the two push buttons share: the click guard, the long-press repeater and the swelling under the finger.
/// </summary>
public abstract class PushButton : Sprite
{
    protected const float DisabledAlpha = 0.5f;

    private const float ClickGuardSeconds = 0.2f;
    private const float FirstRepeatSeconds = 0.5f;

    private readonly Node pressTweens = new("press");
    private Vec2 scale;
    private double pressTime;
    private bool longPressTriggered;
    private bool stopClick;

    protected PushButton(string name, string? picture) : base(name, picture)
    {
        (Hittable, normal) = (true, picture);
        Add(pressTweens);
    }

    /// <summary>The handler of a click, and of each repeat of a long press.</summary>
    public Action? message { get; set; }

    public bool Disabled { get; protected set; }

    public bool soundOn { get; init; } = true;

    public bool longPressEnable { get; init; }

    /// <summary>Swells by <see cref="scalerate"/> while it is pressed.</summary>
    public bool ButtonSize { get; init; }

    public float scalerate { get; init; }

    public float duration { get; init; } = 0.1f;

    /// <summary>The label takes <see cref="changedColor"/> while the button is pressed.</summary>
    public bool ChangeTextColor { get; init; }

    public Color changedColor { get; init; } = Color.White;

    /// <summary>The picture at rest.</summary>
    public string? normal { get; protected set; }

    /// <summary>The picture while it is pressed, if it has one.</summary>
    public string? pressed { get; init; }

    protected Label? label { get; private set; }

    protected Color originalColor { get; private set; }

    protected Color originColor { get; private set; }

    /// <summary>Whether a click makes the button sound, when the game is not frozen.</summary>
    protected abstract bool ClickSounds { get; }

    protected override void OnCreate()
    {
        label = Descendants().OfType<Label>().FirstOrDefault();
        (originalColor, originColor, scale) = (label?.Color ?? Color.White, Color, Scale);
    }

    protected override void OnDisable() => Cancel(Repeat);

    protected override void OnPress(bool down)
    {
        if (!down)
        {
            OnDragOut();
            return;
        }

        longPressTriggered = false;
        if (Disabled)
            return;
        pressTime = Engine.RealTime;
        if (longPressEnable)
            After(FirstRepeatSeconds, Repeat);
        if (ChangeTextColor)
            label?.Color = changedColor;
        ShowPressed();
    }

    protected override void OnDragOut()
    {
        Cancel(Repeat);
        ShowReleased();
    }

    protected override void OnClick()
    {
        if (Disabled || longPressTriggered || stopClick || message is null)
            return;

        stopClick = true;
        After(ClickGuardSeconds, () => stopClick = false);
        if (Engine.TimeScale > 0 && ClickSounds)
            sendEvent();
        else
            message();
    }

    protected abstract void ShowPressed();

    protected virtual void ShowReleased()
    {
        if (ChangeTextColor)
            label?.Color = originalColor;
        if (Scale != scale || pressTweens.IsTweening)
            Swell(1, Ease.Linear);
    }

    protected void Swell(float factor, Ease ease)
    {
        if (!ButtonSize)
            return;
        pressTweens.KillTweens();
        pressTweens.Animate(Scale.X / scale.X, factor, duration, now => Scale = scale * now).Eased(ease);
    }

    private void sendEvent()
    {
        if (soundOn)
            Manager.Btn_sound();
        message?.Invoke();
    }

    private void Repeat()
    {
        if (Disabled)
            return;
        longPressTriggered = true;
        After((Engine.RealTime - pressTime) switch { < 0.45 => 0.2f, < 1 => 0.1f, _ => 0.05f }, Repeat);
        sendEvent();
    }
}
