/*
 * Adds label, picture and size changes to PushButton's press handling. ShowPressed applies them
 * together, and releasing schedules Rest, which puts back the colours captured in OnCreate and the
 * normal picture.
 */
namespace Harrowmint.Game.UI;

/// <summary>A push button that shows a press by every means it has at once, and by default tints its label.</summary>
public class TintBtn : PushButton
{
    public TintBtn(string name, string? picture = null, Action? onClick = null) : base(name, picture) =>
        (message, scalerate, ChangeTextColor, changedColor) = (onClick, 1.1f, true, new Color(0, 0.45882353f, 0.99607843f));

    public bool ChangePressImageColor { get; init; }

    public Color pressedImageColor { get; init; } = Color.Red;

    /// <summary>
    /// The constructor leaves ButtonSize false, so unless an initialiser sets it, clicks are silent
    /// and Swell does nothing.
    /// </summary>
    protected override bool ClickSounds => ButtonSize;

    public void setDisable(bool disable)
    {
        Disabled = disable;
        setColorDisable(disable);
    }

    /// <summary>Only looks disabled.</summary>
    public void setColorDisable(bool disable)
    {
        label?.Color = originalColor;
        Alpha = disable ? DisabledAlpha : 1;
    }

    protected override void ShowPressed()
    {
        if (ChangePressImageColor)
            Color = pressedImageColor;
        Swell(scalerate, Ease.OutBounce);
        Picture = pressed ?? Picture;
    }

    protected override void ShowReleased()
    {
        const float UsualDuration = 0.1f;
        // Drops a Rest still waiting from an earlier release, so that only one is pending.
        Cancel(Rest);
        // The default duration of 0.1 gives no extra delay; 0.3 holds the pressed look for 0.2
        // more. With time frozen, the look reverts at once.
        if (Engine.TimeScale > 0)
            After(duration - UsualDuration, Rest);
        else
            Rest();
    }

    private void Rest()
    {
        base.ShowReleased();
        (Color, Picture) = (originColor, normal);
    }
}
