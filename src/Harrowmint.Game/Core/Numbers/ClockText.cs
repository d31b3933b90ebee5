namespace Harrowmint.Game.Core.Numbers;

public static class ClockText
{
    /// <summary>Hours, minutes and seconds; whole days count among the hours.</summary>
    public static string Of(long seconds) => $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
}
