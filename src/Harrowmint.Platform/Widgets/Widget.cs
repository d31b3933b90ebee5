using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>A node with a rectangle, which can take the pointer.</summary>
public class Widget(string name) : Node(name)
{
    public virtual Vec2 Size
    {
        get => FillsView ? Engine.View.Size : field;
        set;
    }

    /// <summary>Takes the size of the view, whatever that is.</summary>
    public bool FillsView { get; init; }

    /// <summary>The point of the rectangle that lies on the node's position.</summary>
    public Pivot Pivot { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes presses, and so keeps them from whatever lies under it.</summary>
    public bool Hittable { get; set; }

    /// <summary>For a plain area that only needs to be clicked; makes it hittable.</summary>
    public Action? Clicked
    {
        get;
        set => (field, Hittable) = (value, true);
    }

    /// <summary>The middle of the rectangle in its own coordinates.</summary>
    public Vec2 Centre => Size * Pivot.ToCentre();

    /// <summary>Its drags are its own, and never scroll a list that it lies in.</summary>
    protected internal virtual bool KeepsDrags => false;

    /// <summary>The rectangle for drawing, with y down.</summary>
    protected SKRect Area => SKRect.Create(Centre.X - Size.X / 2, -Centre.Y - Size.Y / 2, Size.X, Size.Y);

    /// <summary>Whether a point of the view lies in the rectangle.</summary>
    public bool Contains(Vec2 point)
    {
        var offset = FromView(point) - Centre;
        return MathF.Abs(offset.X) <= Size.X / 2 && MathF.Abs(offset.Y) <= Size.Y / 2;
    }

    protected internal virtual void OnPress(bool down)
    {
    }

    /// <summary>The pointer moved, by that much in view units, during a press that began here.</summary>
    protected internal virtual void OnDrag(Vec2 moved)
    {
    }

    /// <summary>The pointer left during a press, or a list took the press over.</summary>
    protected internal virtual void OnDragOut()
    {
    }

    /// <summary>Pressed and released here; comes after the release.</summary>
    protected internal virtual void OnClick() => Clicked?.Invoke();
}
