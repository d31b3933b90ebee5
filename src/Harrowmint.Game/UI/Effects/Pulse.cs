namespace Harrowmint.Game.UI;

/// <summary>Makes its node swell and shrink gently, to draw the eye.</summary>
public sealed class Pulse(float amount = 0.08f, float period = 1.1f) : Component
{
    protected override void OnFrame() =>
        Node.Scale = Vec2.One * (1 + amount * (float)(Math.Sin(Engine.RealTime * Math.Tau / period) - 1) / 2);
}
