namespace Harrowmint.Game.UI;

/// <summary>Destroys its node some seconds after it is enabled.</summary>
public sealed class Destory(float time = 1) : Component
{
    protected override void OnEnable() => After(time, Node.Destroy);
}
