namespace Harrowmint.Game.UI;

/// <summary>Pops its node in each time it is enabled.</summary>
public sealed class ScaleObject(float xscale = 0.7f, float yscale = 0.7f, float seconds = 0.18f) : Component
{
    public void Pop()
    {
        // With the tweens frozen it would stay small.
        if (Engine.Tweens.TimeScale == 0)
            return;
        Node.Scale = (xscale, yscale);
        Node.ScaleTo(1, seconds).Eased(Ease.OutBack);
    }

    protected override void OnEnable() => Pop();
}
