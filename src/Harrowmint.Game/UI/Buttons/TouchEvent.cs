namespace Harrowmint.Game.UI;

/// <summary>Sends its message as it is pressed if <see cref="touchEvent"/> is set, and otherwise only tints.</summary>
public sealed class TouchEvent(string name) : TouchArea(name)
{
    public bool touchEvent { get; init; }

    protected override void OnPress(bool down)
    {
        if (!touchEvent)
            Press = down;
        else if (down)
            message?.Invoke();
    }
}
