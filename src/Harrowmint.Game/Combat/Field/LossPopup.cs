using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>Says why a wave was lost, and starts over when it is closed or its countdown ends.</summary>
public sealed class LossPopup : WindowPopup
{
    private readonly Action restart;
    private readonly Label reason;
    private readonly Countdown time;

    // Under the screens, so that a loss does not break in on a player who is busy with one.
    public LossPopup(Action restart) : base("Game_Over", (860, 560), "패배", Depths.Result)
    {
        Active = false;
        OnYesCallback = OnCloseCallback = this.restart = restart;
        Show(
            new Sprite("emblem", "emblem_defeat") { Y = 110, Size = (300, 180) },
            new Node("des")
            {
                Children =
                [
                    reason = new Label("text", Skin.Heading) { Y = -20, Size = (760, 50) },
                    time = new Countdown { Y = -80, Size = (760, 44), Color = Skin.Sky },
                ],
            },
            yesButton = new TextButton("YesBtn", Skin.MainButton, "확인", (280, 96)) { Y = -190 });
    }

    public void Open(string koreanReason, string countdownFormat = "{0}초 후 전투 재시작합니다.")
    {
        Active = true;
        Manager.Effect_sound("Sounds/build");
        reason.Text = getString(koreanReason);
        time.Start(countdownFormat, restart);
    }
}
