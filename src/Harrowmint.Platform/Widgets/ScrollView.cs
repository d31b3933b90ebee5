using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>A window onto a longer widget, moved by dragging, flinging and the wheel. It sets that widget's position.</summary>
public class ScrollView : Panel
{
    private const float WheelStep = 150;
    private const float Damping = 4;
    private const float GlideRate = 14;
    private const float BarWidth = 6;

    private readonly Widget content;
    private float offset;
    private float? destination;
    private float speed;
    private float draggedThisFrame;

    public ScrollView(string name, Vec2 size, Widget content) : base(name)
    {
        (Size, Clips, Hittable) = (size, true, true);
        this.content = Add(content);
    }

    public bool IsHorizontal { get; init; }

    /// <summary>How far the list has been moved from its start. It stays when the rows are rebuilt within a frame.</summary>
    public float Offset
    {
        get => Math.Clamp(offset, 0, MaxOffset);
        set
        {
            Halt();
            offset = value;
            Place();
        }
    }

    public float MaxOffset => MathF.Max(0, Along(content.Size) - Along(Size));

    /// <summary>The pointer is down on it, or is dragging it.</summary>
    public bool IsHeld { get; private set; }

    public bool CanScroll => MaxOffset > 0;

    protected internal override bool KeepsDrags => true;

    /// <summary>Brings a row as near to the middle as the list's ends allow.</summary>
    public void CentreOn(Node row)
    {
        Place();
        var place = row is Widget widget ? widget.Centre : Vec2.Zero;
        for (var node = row; node is not null && node != this; node = node.Parent)
            place = node.At + place * node.Scale;
        place -= Centre;
        Offset = Math.Clamp(offset + (IsHorizontal ? place.X : -place.Y), 0, MaxOffset);
    }

    internal void Halt() => (speed, destination) = (0, null);

    internal void Wheel(float notches) =>
        (speed, destination) = (0, Math.Clamp((destination ?? offset) - notches * WheelStep, 0, MaxOffset));

    protected internal override void OnEnable() => Place();

    protected internal override void OnPress(bool down) => IsHeld = down;

    protected internal override void OnDrag(Vec2 moved) => draggedThisFrame += IsHorizontal ? -moved.X : moved.Y;

    // In real time, so that lists still move while the game is frozen.
    protected internal override void OnLateFrame()
    {
        float seconds = Engine.RealDeltaTime;
        if (IsHeld || draggedThisFrame != 0)
        {
            offset += draggedThisFrame;
            speed = seconds > 0 ? float.Lerp(speed, draggedThisFrame / seconds, 0.5f) : 0;
            draggedThisFrame = 0;
        }
        else if (destination is { } goal)
        {
            offset = float.Lerp(goal, offset, MathF.Exp(-GlideRate * seconds));
        }
        else
        {
            offset += speed * seconds;
            speed *= MathF.Exp(-Damping * seconds);
        }

        Place();
    }

    protected override void DrawChildren(Painter painter)
    {
        base.DrawChildren(painter);
        if (!CanScroll)
            return;

        float window = Along(Size);
        float length = MathF.Max(BarWidth * 6, window * window / Along(content.Size));
        float start = (window - length) * Offset / MaxOffset;
        var bar = IsHorizontal
            ? SKRect.Create(Area.Left + start, Area.Bottom - BarWidth, length, BarWidth)
            : SKRect.Create(Area.Right - BarWidth, Area.Top + start, BarWidth, length);
        painter.DrawBox(bar, Color.White with { A = 0.35f }, BarWidth / 2);
    }

    private void Place()
    {
        offset = Offset;
        float shift = (Along(content.Size) - Along(Size)) / 2 - offset;
        var at = Centre - content.Centre + (IsHorizontal ? new Vec2(shift, 0) : new Vec2(0, -shift));
        if (at == content.At)
            return;

        // The rows move under whatever overlay lies over them.
        content.At = at;
        Engine.Geometry.Changed();
    }

    private float Along(Vec2 size) => IsHorizontal ? size.X : size.Y;
}
