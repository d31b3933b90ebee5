using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>Something won, as a result panel shows it.</summary>
/// <param name="Name">The name of its card.</param>
/// <param name="Icon">Its picture.</param>
/// <param name="Amount">As it is to be read.</param>
public readonly record struct Reward(string Name, string Icon, string Amount)
{
    public static Reward Of(Currency currency, BigInteger amount) => new(
        Counter.NameOf(currency),
        Skin.IconOf(currency),
        currency is Currency.Gold or Currency.Stone ? numToHan(amount) : $"{amount}");
}
