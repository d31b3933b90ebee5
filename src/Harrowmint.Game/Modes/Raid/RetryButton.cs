/*
 * Loads the fight's scene again once a ticket is spent or rubies are paid. BossStart calls
 * ReadTickets as the fight begins, so that the count and icon can be ready by the time the result
 * opens. A click holds the result panel, and the ways that do not lead to a reload set its
 * countdown going again.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>On the result of a boss fight: enters it again, for a ticket or, with none left, for rubies.</summary>
public sealed class RetryButton : TextButton
{
    private readonly BossFightKind kind;
    private readonly ResultPanel result;
    private readonly Counter rubyNum;
    private readonly TicketSpender spender;
    private int tickets;

    public RetryButton(BossFightKind kind, ResultPanel result, Counter rubyNum)
        : base("ReTryBtn", Skin.ActButton, "재도전", ResultPanel.ButtonSize, icon: Skin.IconOf(Currency.Ruby))
    {
        (this.kind, this.result, this.rubyNum) = (kind, result, rubyNum);
        message = ReTryClick;
        spender = Attach(new TicketSpender());
    }

    /// <summary>
    /// Until the inventory arrives tickets is 0, and a click takes the ruby route.
    /// </summary>
    public void ReadTickets() => Manager.Road.Read<Inventory>(Manager.Backend.GetInventory, inventory =>
    {
        tickets = inventory.Currencies[kind.Ticket].Balance;
        Icon!.Picture = tickets > 0 ? "i_ticket" : Skin.IconOf(Currency.Ruby);
    });

    private void ReTryClick()
    {
        // A second click during a spend is dropped, so one retry does not start two.
        if (spender.IsBusy)
            return;
        result.Hold();
        if (tickets > 0)
        {
            // The last argument chains two calls: the countdown goes on, then the tickets are read
            // again to refresh count and icon.
            spender.Spend(kind.Ticket, Reload, result.CountDown + (Action)ReadTickets);
            return;
        }

        kind.PaidEntry.Offer(getString("입장"), OnPaid, () => Manager.AlertDialog(getString("보석이 충분하지 않습니다.")));
        Run(CountDownOnceAnswered());
    }

    private IEnumerable<Wait> CountDownOnceAnswered()
    {
        // Polls until the result is the sole popup left open, so the countdown does not run behind
        // the offer or its alert.
        while (UIPopup.AllOpen(Engine).Any(popup => popup != result))
            yield return 0.1f;
        // After a payment the scene is already being left, and the countdown must not start.
        if (!Engine.Scenes.IsLeaving)
            result.CountDown();
    }

    private void OnPaid()
    {
        rubyNum.Num.SetNum(Manager.RB);
        Reload();
    }

    private void Reload() => Engine.Scenes.Load(kind.Scene);
}
