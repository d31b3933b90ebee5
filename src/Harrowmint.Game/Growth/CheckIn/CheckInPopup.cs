/*
 * Shows the check-in days as a grid and pays out the current one for a ticket. The constructor
 * settles which day is current and builds the cells with their rewards; refresh then decides
 * whether that day's cell is offered. A press goes through checkInClick, which hands SpendTicket
 * the steps Claim and ShowClaimed. The saved day moves on with the claim, while the cell held as
 * today stays the same for the life of the popup.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The check-in calendar. One day can be claimed each time it is opened.</summary>
[Template("Prefabs/checkInPopup")]
public sealed class CheckInPopup : TicketScreen
{
    private readonly DayCell today;
    private readonly Label LeftCheckInNum;
    private bool claimed;

    public CheckInPopup(GameScene gameScene) : base("checkInPopup", "출석 체크", FullWidth, gameScene, gameScene.Tickets.CheckIn)
    {
        var user = Manager.Save.userData;
        // The wrapped day is also written back to the save, because it indexes the cells below and
        // Claim counts on from it. A saved 14 is past the last index, 13, and becomes 0.
        int day = Manager.Save.lobbyData.checkInDay = CheckInCalendar.Wrap(Manager.Save.lobbyData.checkInDay);
        // Rewards are fixed here, so a change of enablecheckin while the popup is open doesn't
        // alter what the cells show or pay.
        DayCell[] cells = [.. Enumerable.Range(0, CheckInCalendar.Days)
            .Select(i => new DayCell(i, CheckInCalendar.RewardOn(i, user), checkInClick))];
        today = cells[day];
        // On day 0 the range is empty, so a calendar that has started again shows no day as
        // claimed.
        foreach (var cell in cells[..day])
            cell.ShowClaimed();

        bool doubled = user.enablecheckin > 0;
        Show(
            new Sprite("well", Skin.Well) { Y = 40, Size = (FullWidth - 2 * Margin, 680) },
            new Grid("checkGrid", DayCell.Cell, CheckInCalendar.DaysPerWeek) { Y = 40, Children = [.. cells] },
            Skin.Icon("image", doubled ? "shop_package_checkin" : "menu_checkin", 84, (-790, FooterY)),
            new LocalText("des", Skin.Heading, doubled ? "출석 보상 2배" : "매일 접속하고 보상을 받으세요!")
            {
                At = (-730, FooterY),
                Size = (960, 50),
                Pivot = Pivot.Left,
                Color = doubled ? Skin.Gold : Skin.Muted,
            },
            new Sprite("timer", Skin.DarkCard)
            {
                At = (580, FooterY),
                Size = (520, 88),
                Children = [Skin.Icon("image", "mark_clock", 60, (-212, 0))],
            },
            LeftCheckInNum = new Label("LeftCheckInNum", Skin.Body) { At = (612, FooterY), Size = (410, 44) });
        checkBeforeCloseCallback = () => IsSpending;
    }

    protected override void refresh()
    {
        LeftCheckInNum.Text = TimeLeftText;
        // The flag is needed beside the ticket count: with tickets left over, the cell just
        // claimed would otherwise be offered again.
        today.Offer(!claimed && Tickets.Count > 0);
    }

    private void checkInClick()
    {
        // Presses after a claim do nothing until the last callback clears the flag.
        if (!claimed)
            SpendTicket(Claim, ShowClaimed, () => claimed = false);
    }

    private void Claim()
    {
        var (currency, amount) = today.Reward;
        var lobby = Manager.Save.lobbyData;
        claimed = true;
        // Claiming day 13 gives 14, which wraps to 0. The payout above comes from the cell, so
        // moving the day on doesn't affect it.
        lobby.checkInDay = CheckInCalendar.Wrap(lobby.checkInDay + 1);
        gameScene.Purse.Earn(currency, amount);
        // The day and the currencies lie under separate keys, so both are saved.
        Manager.saveUserDataToServer(SaveKey.lobbyData);
        Manager.saveUserDataToServer(SaveKey.userData);
    }

    private void ShowClaimed()
    {
        Manager.Effect_sound("Sounds/itemget");
        today.ShowClaimed();
        today.Sparkle(speed: 800);
    }
}
