namespace Harrowmint.Game.UI;

/// <summary>The four counters along the top of the view. They stay in sight over the large screens.</summary>
public sealed class Purse : Panel
{
    /// <summary>
    /// How low the counters and the gains that show under them reach, from the middle of the view. A plate that sits under
    /// the purse keeps its top below this, or a long gain such as "+9999항하사 9999극" would lie over it.
    /// </summary>
    public const float Floor = Top + Counter.GainY - 18;

    private const float Top = 496;

    private readonly Dictionary<Currency, Counter> counters = [];

    /// <param name="onPlus">Hears the "+" beside gold, rubies or mana; null leaves those buttons out.</param>
    public Purse(Action<Currency>? onPlus = null) : base("purse")
    {
        (IsOverlay, Depth, Pin, Y) = (true, Depths.Purse, Pin.TopRight, Top);
        Currency[] shown = [Currency.Gold, Currency.Ruby, Currency.Mana, Currency.Stone];
        foreach (var (i, currency) in shown.Index())
        {
            Action? plus = onPlus is null || currency == Currency.Stone ? null : () => onPlus(currency);
            counters[currency] = Add(new Counter(Counter.NameOf(currency), Skin.IconOf(currency), plus));
            counters[currency].X = -130 + Counter.Spacing * i;
        }
    }

    /// <summary>Counts to what the player now has.</summary>
    public void Update(Currency currency) => counters[currency].Num.SetNum(Wallet.Balance(currency));

    public void UpdateAll()
    {
        foreach (var currency in counters.Keys)
            Update(currency);
    }

    /// <summary>Counts up, and shows what came in under the counter for a moment.</summary>
    public void ShowIncome(Currency currency, BigInteger num)
    {
        Update(currency);
        counters[currency].ShowPlus(num);
    }

    /// <summary>Adds to the wallet and shows it. The caller saves.</summary>
    public void Earn(Currency currency, BigInteger amount)
    {
        Wallet.Add(currency, amount);
        ShowIncome(currency, amount);
    }

    /// <summary>Shows what the player has, without counting.</summary>
    public void ShowAtOnce()
    {
        foreach (var (currency, counter) in counters)
            counter.Num.SetInitNum(Wallet.Balance(currency));
    }

    protected override void OnCreate() => ShowAtOnce();
}
