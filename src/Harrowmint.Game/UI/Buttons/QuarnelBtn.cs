namespace Harrowmint.Game.UI;

/// <summary>The general push button. Disabled, it still keeps presses from what lies under it.</summary>
public class QuarnelBtn : PushButton
{
    public QuarnelBtn(string name, string? picture = null, Action? onClick = null) : base(name, picture) =>
        (message, ButtonSize, scalerate) = (onClick, true, 1.04f);

    /// <summary>False makes it a plain picture that ignores the pointer.</summary>
    public bool IsButton { get; set; } = true;

    /// <summary>The picture while it is disabled; without one it fades, if <see cref="alphaOndisable"/>.</summary>
    public string? disableImage { get; init; }

    public bool alphaOndisable { get; init; } = true;

    /// <summary>The picture takes <see cref="pressedColor"/> while the button is pressed.</summary>
    public bool ChangeImageColor { get; init; }

    public Color pressedColor { get; init; } = Color.White;

    public Color focusedColor { get; init; } = Color.White;

    public bool focus { get; private set; }

    protected override bool ClickSounds => pressed is null;

    public void setEnabled(bool enable)
    {
        Disabled = !enable;
        if (disableImage is not null)
            Picture = enable ? normal : disableImage;
        else
            Alpha = Disabled && alphaOndisable ? DisabledAlpha : 1;
    }

    public void setDisable(bool disable) => setEnabled(!disable);

    public void SetFocus(bool focused) => (focus, Color) = (focused, focused ? focusedColor : originColor);

    /// <summary>Changes the picture that it has at rest.</summary>
    public void SetFace(string picture)
    {
        normal = picture;
        if (!Disabled || disableImage is null)
            Picture = picture;
    }

    protected override void OnPress(bool down)
    {
        if (IsButton)
            base.OnPress(down);
    }

    protected override void OnClick()
    {
        if (IsButton)
            base.OnClick();
    }

    protected override void ShowPressed()
    {
        if (pressed is not null)
        {
            Picture = pressed;
            return;
        }

        if (ChangeImageColor)
            Color = pressedColor;
        Swell(scalerate, Ease.OutBounce);
    }

    protected override void ShowReleased()
    {
        base.ShowReleased();
        if (pressed is not null)
            SetFace(normal!);
        else if (ChangeImageColor)
            SetFocus(focus);
    }
}
