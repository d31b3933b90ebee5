namespace Harrowmint.Game.UI;

/// <summary>Slides its node in from above, or from below, each time it is enabled.</summary>
public sealed class MovePouUp(bool movedown = true) : Component
{
    private const float Distance = 800;
    private const float Seconds = 0.5f;

    private float home;

    protected override void OnCreate() => home = Node.Y;

    protected override void OnEnable()
    {
        Node.Y = home + (movedown ? Distance : -Distance);
        Node.MoveYTo(home, Seconds).Eased(Ease.OutBack);
    }
}
