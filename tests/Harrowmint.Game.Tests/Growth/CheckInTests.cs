/*
 * Claims daily check-in rewards through the popup and compares the account and the stored save
 * with CheckInCalendar. The calendar has 14 cells and a claim costs a "CI" ticket, so the tests
 * vary the day, the tickets and the doubling package.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Growth;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class CheckInTests
{
    [Fact]
    public void FifteenDaysPayEachCellInTurnAndStartAgain()
    {
        using var game = Driver.Launch(Veteran.Save());

        // The fifteenth pass has day 14, and 14 % 14 = 0, so it claims the first cell again and
        // must find a single check mark.
        for (int day = 0; day < 15; day++)
        {
            var user = game.Manager.Save.userData;
            var (rubies, gold) = (game.Balance("RB"), user.Gold);
            // Worked out before the claim, since the reward is taken from the user's state, which
            // the claim changes.
            var reward = CheckInCalendar.RewardOn(day % 14, user);

            game.Click("daily/checkIn");
            game.Click($"day{day % 14 + 1}");

            Assert.Equal(
                reward.Currency == Currency.Ruby ? (reward.Amount, 0L) : (0L, reward.Amount),
                ((long)game.Balance("RB") - rubies, (long)(game.Stored<UserData>(SaveKey.userData).Gold - gold)));
            Assert.Equal("Time left: 24:00:00", game.Text("LeftCheckInNum"));
            Assert.Equal(day % 14 + 1, game.All<DayCell>().Count(cell => cell.Find("check")!.Active));
            game.Away(TimeSpan.FromDays(1).TotalSeconds);
            // The idle reward shown after a day away has to go before the next pass can click the
            // calendar.
            game.DismissIdleReward();
        }
    }

    [Fact]
    public void ThePackageDoublesTheRewardAndOneOpeningPaysOneDay()
    {
        using var game = Driver.Launch(Veteran.Save(user: """ "enablecheckin": 1, """, currencies: """ "CI": 3 """));
        game.Click("daily/checkIn");

        // Only the first click on day1 may pay: day3 is ahead of its turn, and the later clicks
        // come after the day's claim.
        foreach (string cell in new[] { "day3", "day1", "day1", "day2" })
            game.Click(cell);

        Assert.Equal((2 * CheckInCalendar.RewardOn(0, new UserData()).Amount, 2), (game.Balance("RB"), game.Balance("CI")));
        Assert.Equal(1, game.Stored<LobbyData>(SaveKey.lobbyData).checkInDay);
    }

    [Fact]
    public void ARefusedTicketPaysNothingAndKeepsTheDay()
    {
        using var game = Driver.Launch(Veteran.Save());
        game.Click("daily/checkIn");
        // Takes the ticket on the account's side without telling the game, so the claim is refused
        // only when it is sent.
        game.Account.Ask(new SubtractCurrency("CI", 1));

        game.Click("day1");

        Assert.Equal((0, 0), (game.Balance("RB"), game.Manager.Save.lobbyData.checkInDay));
        Assert.False(game.Has("day1/focus") || game.Has("day1/check"));
    }
}
