namespace Harrowmint.Game.Core;

/// <summary>An entry to a mode beyond the day's tickets. Each one of a day costs more rubies than the last.</summary>
/// <param name="BasePrice">The price of a day's first.</param>
/// <param name="Read">The mode's day of the month, and the entries bought on it.</param>
/// <param name="Write">Stores the same pair.</param>
/// <param name="Question">The translated offer, from the price and the entry's number.</param>
public sealed record PaidEntry(
    int BasePrice, Func<LobbyData, (int Day, int Bought)> Read, Action<LobbyData, (int Day, int Bought)> Write,
    Func<int, int, string> Question)
{
    private const float RisePercent = 80;
    private const int DailyPvpTickets = 10;

    public static PaidEntry Pvp { get; } = new(
        10, lobby => (lobby.pvpday, lobby.pvpdaynum), (lobby, count) => (lobby.pvpday, lobby.pvpdaynum) = count,
        (price, nth) => getString("하루에 {0}번 PVP에 입장 가능합니다. 보석 {1}개를 사용하여 추가 {2}번째 입장하시겠습니까?", DailyPvpTickets, price, nth));

    public static PaidEntry Raid { get; } = new(
        16, lobby => (lobby.bossday, lobby.bossdaynum), (lobby, count) => (lobby.bossday, lobby.bossdaynum) = count,
        (price, nth) => getString("하루에 10번 레이드에 입장 가능합니다. 보석 {0}개를 사용하여 추가 {1}번째 입장하시겠습니까?", price, nth));

    public static PaidEntry Tower { get; } = new(
        100, lobby => (lobby.devilday, lobby.devildaynum), (lobby, count) => (lobby.devilday, lobby.devildaynum) = count,
        (price, nth) => getString("하루에 5번 마왕의 탑에 입장 가능합니다. 보석 {0}개를 사용하여 추가 {1}번째 입장하시겠습니까?", price, nth));

    public int PriceAfter(int bought) => int.CreateSaturating(QuarnelUtils.PercentValue(RisePercent, bought) * BasePrice);

    /// <summary>
    /// Asks the player, and on yes charges the rubies and counts the entry, with what <paramref name="buy"/> changes, in one
    /// write.
    /// </summary>
    /// <param name="title">The dialog's title, translated.</param>
    /// <param name="onPaid">Runs once the back end has charged it; the caller refreshes its ruby counter.</param>
    /// <param name="onShort">Runs instead when the rubies do not suffice.</param>
    /// <param name="buy">Changes the records that the entry pays for, such as a sweep's reward.</param>
    public void Offer(string title, Action onPaid, Action onShort, Action? buy = null)
    {
        int today = Manager.serverTime.Day;
        if (Read(Manager.Save.lobbyData).Day != today)
            Store(today, 0);

        int bought = Read(Manager.Save.lobbyData).Bought, price = PriceAfter(bought);
        Manager.Dialog(title, Question(price, bought + 1), () =>
        {
            if (Manager.RB < price)
            {
                onShort();
                return;
            }

            // The entry follows the back end's taking the rubies, as a ticket's does.
            Manager.Exchange(() =>
            {
                Manager.addRuby(-price);
                Store(today, bought + 1);
                buy?.Invoke();
            }, onDone: onPaid);
        });
    }

    private void Store(int day, int bought)
    {
        Write(Manager.Save.lobbyData, (day, bought));
        Manager.saveUserDataToServer(SaveKey.lobbyData);
    }
}
