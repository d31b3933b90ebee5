namespace Harrowmint.Game.UI;

/// <summary>The dark backdrop of a popup. A tap on it acts as the popup's close button, if it has one.</summary>
public sealed class DarkBgBtn : Box
{
    public DarkBgBtn() : base("darkBg") => (FillsView, Hittable, Color) = (true, true, Skin.Shade);

    protected override void OnClick()
    {
        if (Parent is not UIPopup { closeButton: { } close, ClosesByBackdrop: true })
            return;
        close.message?.Invoke();
        Manager.Btn_sound();
    }
}
