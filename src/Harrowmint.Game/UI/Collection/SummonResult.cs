namespace Harrowmint.Game.UI;

/// <summary>One summoned item, as its card shows it.</summary>
/// <param name="Picture">The picture's name.</param>
/// <param name="Title">The translated name.</param>
/// <param name="Grade">0 for an item that has none, whose "rank" then shows its name.</param>
/// <param name="IsFirst">Marks it as new.</param>
/// <param name="IsBest">Gives it the big reveal.</param>
public sealed record SummonResult(string Picture, string Title, int Grade = 0, bool IsFirst = false, bool IsBest = false);
