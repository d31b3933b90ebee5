namespace Harrowmint.Game.Core.Rules;

/// <summary>A random sum of rubies that can be bought once a week. Times are server seconds.</summary>
public static class LuckyBag
{
    public const string ProductId = "harrowmint_luckybag";
    public const int LeastRubies = 10_000, MostRubies = 14_000;

    private const long Pause = 7 * TimeSpan.SecondsPerDay;

    /// <summary>Begins the week without a bag, and returns the rubies in this one.</summary>
    public static int Open(LobbyData lobby, long now, Dice dice)
    {
        lobby.luckyBagticks = now + Pause;
        return dice.Roll(LeastRubies, MostRubies);
    }
}
