namespace Harrowmint.Game.Core;

/// <summary>The windows through which the manager speaks to the player. Texts come translated.</summary>
public interface IMessageWindows
{
    void AlertDialog(string text, Action? func);

    /// <param name="onNo">Runs when the dialog is closed without a yes.</param>
    void Dialog(string top_txt, string text, Action? func, Action? onNo = null);

    void Toast(string text, int y, float _sec);

    void HideToast();

    /// <summary>Keeps a line in sight over every scene until it is given null.</summary>
    void ShowUnsaved(string? text);
}
