/*
 * Takes a name through local checks to the back end. Both the input's submit and the button call
 * nameMakeClick, which refuses a bad name or passes the stored form to Ask. Only the success
 * callback closes the dialog and calls onNamed; an error shows its reason and lets the player try
 * again.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Launch;

/// <summary>Has a new player choose a display name. It stays open until the back end has taken one.</summary>
public sealed class NameDialog : WindowPopup
{
    private const int LongestInput = 40;

    private readonly TextInput input;
    private readonly Action onNamed;
    /// <summary>
    /// True from the sending of a request until it is refused, so a second submit meanwhile sends
    /// nothing. Success leaves it set.
    /// </summary>
    private bool asking;

    public NameDialog(Action onNamed) : base("InputDialog", (1000, 560), "이름 정하기")
    {
        (this.onNamed, Active) = (onNamed, false);
        Show(
            new LocalText("tip", Skin.Heading, "사용할 이름을 적어주세요. 본인의 이름일수록 몰입도가 높아집니다!")
            {
                Y = 124,
                Size = (820, 130),
                Fit = Fit.Wrap,
            },
            input = new TextInput("input", Skin.InputField, Skin.Title)
            {
                Y = -22,
                Size = (760, 104),
                MaxLength = LongestInput,
                Submitted = nameMakeClick,
                Children = [new LocalText("hint", Skin.Heading, "이름을 입력해주세요!") { Size = (680, 60), Color = Skin.Muted }],
            },
            new TextButton("YesBtn", Skin.MainButton, "확인", (300, 96), nameMakeClick) { Y = -176 });
    }

    public void Open()
    {
        Active = true;
        StartOver();
    }

    private void StartOver()
    {
        input.Text = "";
        input.Focus();
    }

    /// <summary>
    /// The word filter sees the name both as typed and as others would be shown it. A length fault
    /// keeps the text for correction, while a forbidden word empties the input through StartOver.
    /// </summary>
    private void nameMakeClick()
    {
        string name = input.Text.Trim();
        if (NameRules.LengthFault(name) is { } fault)
            Refuse(fault);
        else if (Manager.WordFilter.ContainsBadWord(name) || Manager.WordFilter.ContainsBadWord(DisplayNames.ToShown(name)!))
            Manager.AlertDialog(getString("허용되지 않는 단어를 포함하고 있습니다."), StartOver);
        else if (!asking)
            Ask(DisplayNames.ToStored(name));
    }

    private void Ask(string name)
    {
        asking = true;
        Manager.Backend.SetDisplayName(name, _ =>
        {
            Manager.playerName = DisplayNames.ToShown(name);
            Active = false;
            onNamed();
        }, error =>
        {
            asking = false;
            Refuse(NameRules.Refusal(error));
        });
    }

    /// <summary>
    /// The answer may arrive when the dialog is no longer enabled, so focus is taken only if it is.
    /// </summary>
    private void Refuse(string korean)
    {
        Manager.Toast(getString(korean));
        if (IsEnabled)
            input.Focus();
    }
}
