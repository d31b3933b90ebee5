/*
 * Draws the prize first and turns the wheel afterwards. SpinClick picks a slot and hands its
 * payment and ticket code to SpendTicket; StartRoulette then turns the wheel to that slot, and
 * Result shows the prize when it stops. One slot number links the draw, the payment and the
 * picture, so all three must use the same prizes array. The disabled state of SpinBtn doubles as
 * the mark of a spin under way: SpinClick sets it, Result or the failure callback clears it, and
 * the closing check reads it.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using WeightedRandomization;

namespace Harrowmint.Game.Growth;

/// <summary>The prize wheel. A prize is paid and saved with its ticket; the wheel only shows what was drawn.</summary>
[Template("Prefabs/roulettePopup")]
public sealed class RoulettePopup : TicketScreen
{
    private const int DailySpins = 3;
    private const float SideX = 430;
    private const float SideWidth = 560;

    /// <summary>
    /// The day is taken from the server's clock once, when the popup is built. A popup left open
    /// past midnight keeps its slots, so the wheel that was drawn still matches what is paid.
    /// </summary>
    private readonly RoulettePrize[] prizes = RoulettePrize.On(Manager.serverTime.DayOfWeek);
    private readonly WeightedRandomizer<int> randInt = new(new EngineRandomizationProvider(Manager.Engine.Dice.Value));
    private readonly RouletteWheel wheel;
    private readonly TextButton SpinBtn;
    private readonly Label LeftRLNum;
    private readonly Sprite prizeImage;
    private readonly LocalText prizeText;

    public RoulettePopup(GameScene gameScene) : base("roulettePopup", "룰렛", 1500, gameScene, gameScene.Tickets.Roulette)
    {
        // Equal weights that add up to one: eight slots get 0.125 each. The value drawn is the
        // slot's index in prizes.
        foreach (var (slot, _) in prizes.Index())
            randInt.AddOrUpdateWeight(slot, 1f / prizes.Length);

        Show(
            Flourishes.Glow(880, Skin.Gold, (-300, -10)),
            wheel = new RouletteWheel(prizes) { At = (-300, -22), Scale = Vec2.One * 0.9f },
            new Sprite("prize", Skin.Well)
            {
                At = (SideX, 225),
                Size = (SideWidth, 300),
                Children =
                [
                    new Rig("rays", "effects/rays") { Y = 30, Looping = "play", Scale = Vec2.One * 0.4f },
                    prizeImage = Skin.Icon("image", "shop_luckybag", 150, (0, 30)),
                    prizeText = new LocalText("text", Skin.Heading, "행운을 시험해 보세요!")
                    {
                        Y = -102,
                        Size = (520, 50),
                        Color = Skin.Gold,
                    },
                ],
            },
            Skin.Icon("ticket", "i_ticket", 72, (SideX - 230, 26)),
            LeftRLNum = new Label("LeftRLNum", Skin.Heading) { At = (SideX + 36, 26), Size = (440, 48), FontSize = 33 },
            SpinBtn = new TextButton("SpinBtn", Skin.MainButton, "돌리기", (SideWidth, 130), SpinClick) { At = (SideX, -86) },
            new RouletteVideos(gameScene, SideWidth) { At = (SideX, -294) });
        SpinBtn.Caption.FontSize = 60;
        checkBeforeCloseCallback = questcheckBeforeClose;
    }

    /// <summary>
    /// A waiting time takes the place of the count; only when there is none is the number of
    /// tickets shown.
    /// </summary>
    protected override void refresh() =>
        LeftRLNum.Text = Tickets.SecondsLeft is null ? Labelled(getString("남은 플레이 횟수"), $"{Tickets.Count}") : TimeLeftText;

    /// <summary>
    /// Gives true while a spin is under way, together with the toast that tells the player why.
    /// </summary>
    private bool questcheckBeforeClose()
    {
        if (SpinBtn.Disabled)
            Refusal.Toast(getString("룰렛이 동작중입니다."));
        return SpinBtn.Disabled;
    }

    private void SpinClick()
    {
        // Without a ticket nothing is drawn and the button stays enabled, so the player can press
        // again after earning one.
        if (Tickets.Count <= 0)
        {
            Manager.AlertDialog(getString("하루에 {0}번 룰렛이 충전됩니다. 광고시청을 통해 참여 가능합니다.", DailySpins));
            return;
        }

        int slot = randInt.GetNext();
        // Disabled before the ticket is spent, so a second press cannot draw and spend again while
        // the first is being settled. The last callback below enables it again when no spin
        // follows, since Result would then never run.
        SpinBtn.setEnabled(false);
        SpendTicket(prizes[slot].Pay, () => StartRoulette(slot), () => SpinBtn.setEnabled(true), prizes[slot].Ticket);
    }

    private void StartRoulette(int slot)
    {
        Manager.Effect_sound("Sounds/highscore");
        // Puts the neutral picture back, so that the prize of the previous spin does not stand
        // beside a turning wheel.
        ShowPrize("shop_luckybag", "행운을 시험해 보세요!");
        wheel.SpinTo(slot, () => Result(prizes[slot]));
    }

    private void Result(RoulettePrize prize)
    {
        SpinBtn.setEnabled(true);
        Manager.Effect_sound("Sounds/itemget");
        // Only displays the income, since Pay has already added it to the wallet; earning it here
        // would pay twice. A ticket prize has no Money and skips this.
        if (prize.Money is { } money)
            gameScene.Purse.ShowIncome(money.Currency, money.Amount);
        ShowPrize(prize.Picture, prize.Label);
        Feedback.Pop(prizeImage);
        prizeImage.Sparkle();
    }

    private void ShowPrize(string picture, string korean)
    {
        prizeImage.Picture = picture;
        prizeText.changeText(korean);
    }
}
