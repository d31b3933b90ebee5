namespace Harrowmint.Game.UI;

/// <summary>
/// Spins its node clockwise, by a hundredth of its speed in degrees every 0.003 s, until the node's tweens are killed.
/// </summary>
public sealed class Rotator(int speed = 100, int direction = 1) : Component
{
    protected override void OnFirstFrame()
    {
        float degreesPerSecond = 0.01f * speed / 0.003f;
        Node.RotateTo(Node.Rotation - 360 * direction, 360 / degreesPerSecond).Loops(Tween.Forever);
    }
}
