namespace Harrowmint.Platform.Widgets;

/// <summary>A value from 0 to 1, set by pressing or dragging along a bar.</summary>
public class Slider : Widget
{
    private readonly Sprite bar;
    private readonly Widget thumb;

    /// <param name="name">The object's name.</param>
    /// <param name="track">Lies under the rest, and gives the slider its length.</param>
    /// <param name="bar">Filled up to the value.</param>
    /// <param name="thumb">Sits on the value.</param>
    public Slider(string name, Widget track, Sprite bar, Widget thumb) : base(name)
    {
        Add(track);
        (this.bar, this.thumb) = (Add(bar), Add(thumb));
        (Size, Hittable) = (new Vec2(track.Size.X + thumb.Size.X, MathF.Max(track.Size.Y, thumb.Size.Y)), true);
        Show();
    }

    /// <summary>Called whenever the value changes, by hand or from code.</summary>
    public Action? Changed { get; set; }

    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (value == field)
                return;
            field = value;
            Show();
            Changed?.Invoke();
        }
    }

    protected internal override bool KeepsDrags => true;

    private float Travel => Size.X - thumb.Size.X;

    protected internal override void OnPress(bool down)
    {
        if (down)
            FollowPointer();
    }

    protected internal override void OnDrag(Vec2 moved) => FollowPointer();

    private void FollowPointer() => Value = FromView(Engine.Pointer.At).X / Travel + 0.5f;

    private void Show() => (bar.Fill, thumb.X) = (Value, (Value - 0.5f) * Travel);
}
