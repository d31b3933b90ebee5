namespace Harrowmint.Game.UI;

/// <summary>Sends its message whenever a finger comes onto it or leaves it, wherever the touch began.</summary>
public sealed class TouchPanel(string name) : TouchArea(name)
{
    protected override void OnLateFrame()
    {
        bool pressedHere = Engine.Pointer.IsDown && Engine.Pointer.HitTest(Engine.Pointer.At) == this;
        if (pressedHere == Press)
            return;
        message?.Invoke();
        Press = pressedHere;
    }
}
