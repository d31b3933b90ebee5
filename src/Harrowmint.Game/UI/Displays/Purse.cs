namespace Harrowmint.Game.UI;

/// <summary>The four counters along the top of the view. They stay in sight over the large screens.</summary>
public sealed class Purse : Panel
{
    private readonly Dictionary<Currency, Counter> counters = [];

    /// <param name="onPlus">Hears the "+" beside gold, rubies or mana; null leaves those buttons out.</param>
    public Purse(Action<Currency>? onPlus = null) : base("purse")
    {
        (IsOverlay, Depth, Pin, Y) = (true, Depths.Purse, Pin.TopRight, 492);
        Currency[] shown = [Currency.Gold, Currency.Ruby, Currency.Mana, Currency.Stone];
        foreach (var (i, currency) in shown.Index())
        {
            Action? plus = onPlus is null || currency == Currency.Stone ? null : () => onPlus(currency);
            counters[currency] = Add(new Counter(currency, plus) { X = -130 + 282 * i });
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
        var label = counters[currency].PlusNum;
        label.KillTweens();
        (label.Alpha, label.Text) = (1, "+" + numToHan(num));
        label.FadeTo(0, 0.2f).Delayed(0.4f);
    }

    /// <summary>Shows what the player has, without counting.</summary>
    public void ShowAtOnce()
    {
        foreach (var (currency, counter) in counters)
            counter.Num.SetInitNum(Wallet.Balance(currency));
    }

    protected override void OnCreate() => ShowAtOnce();

    private sealed class Counter : Sprite
    {
        public Counter(Currency currency, Action? onPlus) : base(Skin.IconOf(currency), Skin.Plate)
        {
            string name = currency.ToString().ToLowerInvariant();
            float right = onPlus is null ? 108 : 74;
            Size = (250, 56);
            Add(Skin.Icon("image", Skin.IconOf(currency), 64, (-116, 0)));
            Num = Add(new IncreasingNum(name + "Num", Skin.Body) { X = right, Size = (right + 82, 40), FontSize = 28, Pivot = Pivot.Right });
            PlusNum = Add(new Label(name + "PlusNum", Skin.Small) { At = (right, -42), Pivot = Pivot.Right, Color = Skin.Gold, Alpha = 0 });
            if (onPlus is not null)
                Add(new QuarnelBtn(name, Skin.BuyButton, onPlus) { X = 105, Size = (50, 52), Children = [Skin.Icon("image", "mark_plus", 32, (0, 2))] });
        }

        public IncreasingNum Num { get; }

        public Label PlusNum { get; }
    }
}
