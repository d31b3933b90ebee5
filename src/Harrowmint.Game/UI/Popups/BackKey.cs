namespace Harrowmint.Game.UI;

/// <summary>On a scene: the back key closes the topmost popup, and with none open does the scene's own back action.</summary>
public sealed class BackKey(Action withNoPopup) : Component
{
    protected override void OnFrame()
    {
        if (!Engine.Keyboard.BackPressed)
            return;
        if (UIPopup.AllOpen(Engine).MaxBy(popup => popup.Depth) is { } topmost)
            topmost.onCloseClicked();
        else
            withNoPopup();
    }
}
