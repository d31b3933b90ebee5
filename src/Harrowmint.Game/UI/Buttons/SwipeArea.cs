/*
 * Turns drags into left or right callbacks: a press arms the area, the first drag that qualifies
 * disarms it, and release disarms it too.
 */
namespace Harrowmint.Game.UI;

/// <summary>Reports the first quick sideways step of each press.</summary>
public sealed class SwipeArea : Widget
{
    private const float LeastStep = 16;
    private const float MostDrift = 10;

    private bool swipeOk;

    public SwipeArea(string name) : base(name) => Hittable = true;

    public Action? OnSwipeLeft { get; init; }

    public Action? OnSwipRight { get; init; }

    protected override void OnPress(bool down) => swipeOk = down;

    protected override void OnDrag(Vec2 moved)
    {
        var swipe = moved.X > LeastStep ? OnSwipRight : moved.X < -LeastStep ? OnSwipeLeft : null;
        // A move of (20, 4) counts as right; (20, 12) drifts too far, but leaves the press armed
        // for a later move.
        if (!swipeOk || swipe is null || MathF.Abs(moved.Y) >= MostDrift)
            return;
        swipeOk = false;
        swipe();
    }
}
