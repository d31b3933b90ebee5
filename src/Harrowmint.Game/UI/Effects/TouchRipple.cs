namespace Harrowmint.Game.UI;

/// <summary>On a scene: a ring spreads from every touch.</summary>
public sealed class TouchRipple : Panel
{
    private readonly Rig ripple = new("rig", "effects/ripple") { Active = false, TimeScale = 0 };

    public TouchRipple() : base("ripple")
    {
        (IsOverlay, Depth) = (true, Depths.Ripple);
        Add(ripple).Completed += _ => ripple.Active = false;
    }

    // Moved by hand in real time, so that a ring does not hang over a frozen game.
    protected override void OnFrame()
    {
        ripple.TimeScale = 0;
        ripple.Advance(Engine.RealDeltaTime);
        if (!Engine.Pointer.WentDown)
            return;
        (ripple.Active, ripple.At) = (true, Engine.Pointer.At);
        ripple.Play("play");
    }
}
