using Harrowmint.Game.Core.Online;

namespace Harrowmint.Game.UI;

/// <summary>Has the player choose a display name, and closes once the back end has taken one.</summary>
/// <param name="onNamed">Called when the name is the player's and has been paid for.</param>
/// <param name="price">In rubies.</param>
/// <param name="onTooDear">Called instead of any check when the player lacks the price.</param>
public sealed class NameDialog(Action onNamed, int price = 0, Action? onTooDear = null)
    : InputDialog("InputDialog", "이름 정하기", "사용할 이름을 적어주세요. 본인의 이름일수록 몰입도가 높아집니다!", "이름을 입력해주세요!", price)
{
    private bool asking;

    protected override void Confirm(string text)
    {
        if (Price > 0 && Manager.RB < Price)
            onTooDear?.Invoke();
        else if (NameRules.Fault(text) is { } fault)
            Refuse(fault);
        else if (text == Manager.playerName)
            Refuse(NameRules.Taken);
        else if (Manager.WordFilter.ContainsBadWord(text) || Manager.WordFilter.ContainsBadWord(DisplayNames.ToShown(text)!))
            Manager.AlertDialog(getString("허용되지 않는 단어를 포함하고 있습니다."), Open);
        else if (!asking)
            Ask(DisplayNames.ToStored(text));
    }

    // The road asks for the name, with its price, until it is answered, in this launch or the next; the name is the
    // player's by the time it closes. The road shows the alerts that end the game itself.
    private void Ask(string name)
    {
        asking = true;
        Manager.Road.Rename(name, Price, () =>
        {
            (asking, Active) = (false, false);
            onNamed();
        }, answer =>
        {
            asking = answer.IsOutage;
            if (answer.IsOutage || answer.IsRefusal)
                Refuse(answer.Words);
        });
    }
}
