namespace Harrowmint.Game.Core.Rules;

/// <summary>How many rewarded videos may be watched. A day is the server clock's day of the month.</summary>
public static class DailyVideos
{
    public const int Limit = 50;

    /// <summary>The pause between two videos for a roulette ticket.</summary>
    public const int RouletteSeconds = 300;

    public static int WatchedOn(int day, UserData user) => user.videoday == day ? user.videonum : 0;

    public static bool AreUsedUp(int day, UserData user) => WatchedOn(day, user) >= Limit;

    public static void Count(int day, UserData user) => (user.videoday, user.videonum) = (day, WatchedOn(day, user) + 1);

    public static bool OffersRouletteTicket(DateTime now, UserData user) =>
        now.Ticks / TimeSpan.TicksPerSecond - user.addseetime > RouletteSeconds && !AreUsedUp(now.Day, user);
}
