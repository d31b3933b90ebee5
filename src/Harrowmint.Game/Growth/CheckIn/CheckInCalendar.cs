namespace Harrowmint.Game.Growth;

/// <summary>The rewards of the check-in days, in order. After the last day the calendar starts again.</summary>
public static class CheckInCalendar
{
    public const int DaysPerWeek = 7;

    private const int PackageFactor = 2;

    private static readonly CurrencyAmount[] Rewards =
    [
        Gems(100), Gold(50_000), Gems(150), Gold(200_000), Gems(200), Gold(1_000_000), Gems(500),
        Gems(200), Gold(5_000_000), Gems(250), Gold(20_000_000), Gems(300), Gold(50_000_000), Gems(1000),
    ];

    public static int Days => Rewards.Length;

    /// <summary>A saved day, or the first when the calendar has no such day.</summary>
    public static int Wrap(int day) => day >= 0 && day < Days ? day : 0;

    public static CurrencyAmount RewardOn(int day, UserData user) =>
        Rewards[day] with { Amount = Rewards[day].Amount * (user.enablecheckin > 0 ? PackageFactor : 1) };

    private static CurrencyAmount Gems(int amount) => new(Currency.Ruby, amount);

    private static CurrencyAmount Gold(int amount) => new(Currency.Gold, amount);
}
