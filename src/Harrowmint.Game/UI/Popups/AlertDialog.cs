namespace Harrowmint.Game.UI;

/// <summary>
/// A message with one button, above everything else. It often says that the game closes, so only its button, its cross or
/// the back key close it, never a tap beside it that was meant for what lay under it.
/// </summary>
[Template("Prefabs/AlertDialog")]
public sealed class AlertDialog : WindowPopup
{
    public AlertDialog() : base("AlertDialog", (940, 480), "알림", Depths.Alert)
    {
        (objectdestoy, ClosesByBackdrop) = (true, false);
        Show(
            Text = new Label("text", Skin.Heading) { Y = 34, Size = (800, 240), Fit = Fit.Wrap, FontSize = 33 },
            yesButton = new TextButton("YesBtn", Skin.MainButton, "확인", (280, 96)) { Y = -152 });
    }

    public Label Text { get; }
}
