namespace Harrowmint.Game.UI;

/// <summary>Shows the shared alert, dialog and toast in whichever scene is running.</summary>
public sealed class MessageWindows(Engine engine) : IMessageWindows
{
    private Node Root => engine.Scenes.Current ?? engine.Root;

    public void AlertDialog(string text, Action? func)
    {
        // A closed alert lingers for a moment, and must not swallow the next one.
        if (Root.Children.OfType<AlertDialog>().FirstOrDefault(shown => shown.Active) is not { } alert)
        {
            Manager.Effect_sound("Sounds/upfail");
            alert = Root.Add(new AlertDialog());
        }

        alert.Text.Text = text;
        if (func is not null)
            alert.OnYesCallback = alert.OnCloseCallback = () => RunAfterClosing(alert, func);
    }

    // A question whose no does something of its own, such as closing the game, is answered by its buttons, not by a tap
    // beside it that was meant for what lay under it.
    public void Dialog(string top_txt, string text, Action? func, Action? onNo = null) =>
        Root.Add(new Dialog(top_txt, text)
        {
            OnYesCallback = func,
            OnNoCallback = onNo,
            OnCloseCallback = onNo,
            ClosesByBackdrop = onNo is null,
        });

    public void Toast(string text, int y, float _sec) =>
        (Root.Children.OfType<Toast>().FirstOrDefault() ?? Root.Add(new Toast())).Show(text, y, _sec);

    public void HideToast() => Root.Children.OfType<Toast>().FirstOrDefault()?.Destroy();

    public void ShowUnsaved(string? text)
    {
        var mark = Root.Children.OfType<UnsavedMark>().FirstOrDefault();
        if (text is null)
            mark?.Destroy();
        else
            (mark ?? Root.Add(new UnsavedMark())).Show(text);
    }

    // Closed first, so that an alert raised by the callback is a new one and stays.
    private static void RunAfterClosing(UIPopup alert, Action func)
    {
        alert.Active = false;
        func();
    }
}
