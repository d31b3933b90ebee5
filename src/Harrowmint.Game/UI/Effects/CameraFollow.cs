namespace Harrowmint.Game.UI;

/// <summary>On a field's camera: keeps it a little ahead of the marching tanker.</summary>
public sealed class CameraFollow : Component
{
    private const float cameraOffset = 32;
    private const float StartLine = -20;
    private const float SmoothingPerSpeed = 4;

    public IMarcher? player { get; set; }

    public bool follow { get; set; } = true;

    protected override void OnPhysicsStep()
    {
        if (player is null || player.X < StartLine || !follow)
            return;
        float share = Math.Clamp(SmoothingPerSpeed * player.mspd * Engine.PhysicsStep, 0, 1);
        Node.StepTo((Node.X + (player.X - Node.X) * share + cameraOffset, Node.Y));
    }
}
