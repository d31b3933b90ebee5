/*
 * Base for touch areas: subclasses decide when Press changes, and its setter tints the optional
 * btn, which can be a separate widget.
 */
namespace Harrowmint.Game.UI;

/// <summary>An area that tints a picture while it is touched.</summary>
public abstract class TouchArea : Widget
{
    protected TouchArea(string name) : base(name) => Hittable = true;

    public Action? message { get; set; }

    public Widget? btn { get; init; }

    public Color pressedColor { get; init; } = Color.White;

    public bool Press
    {
        get;
        protected set
        {
            field = value;
            // Release sets plain white, so a btn with a colour of its own loses it.
            btn?.Color = value ? pressedColor : Color.White;
        }
    }

    public void setEnable(bool enable)
    {
        Hittable = enable;
        btn?.Alpha = enable ? 1 : 0.5f;
    }
}
