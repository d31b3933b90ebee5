namespace Harrowmint.Game.Core;

/// <summary>The windows through which the manager speaks to the player. Texts come translated.</summary>
public interface IMessageWindows
{
    void AlertDialog(string text, Action? func);

    void Dialog(string top_txt, string text, Action? func);

    void Toast(string text, int y, float _sec);

    void HideToast();

    /// <summary>Keeps a line in sight over every scene until it is given null.</summary>
    void ShowUnsaved(string? text);
}
