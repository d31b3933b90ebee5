namespace Harrowmint.Game.UI;

/// <summary>A plate with an icon and an amount, for the top edge of the view.</summary>
public sealed class Counter : Sprite
{
    /// <summary>From one counter of a row to the next.</summary>
    public const float Spacing = 282;

    /// <summary>Where a gain shows, just under the plate.</summary>
    public const float GainY = -46;

    private readonly Label plusNum;

    /// <param name="name">Names its labels, as "goldNum" and "goldPlusNum", and its "+" button.</param>
    /// <param name="icon">The picture, and the object's own name.</param>
    /// <param name="onPlus">Null leaves the "+" button out.</param>
    public Counter(string name, string icon, Action? onPlus = null) : base(icon, Skin.Plate)
    {
        float right = onPlus is null ? 108 : 74;
        Size = (250, 56);
        Add(Skin.Icon("image", icon, 64, (-116, 0)));
        Num = Add(new IncreasingNum(name + "Num", Skin.Body) { X = right, Size = (right + 82, 40), FontSize = 28 });
        plusNum = Add(new Label(name + "PlusNum", Skin.Small) { At = (right, GainY), Color = Skin.Gold, Alpha = 0 });
        Num.Pivot = plusNum.Pivot = Pivot.Right;
        if (onPlus is null)
            return;
        var plus = Add(new QuarnelBtn(name, Skin.BuyButton, onPlus) { X = 105, Size = (50, 52) });
        plus.Add(Skin.Icon("image", "mark_plus", 32, (0, 2)));
    }

    public IncreasingNum Num { get; }

    public static string NameOf(Currency currency) => currency.ToString().ToLowerInvariant();

    /// <summary>Shows what came in under the plate for a moment.</summary>
    public void ShowPlus(BigInteger num)
    {
        plusNum.KillTweens();
        (plusNum.Alpha, plusNum.Text) = (1, "+" + numToHan(num));
        plusNum.FadeTo(0, 0.2f).Delayed(0.4f);
    }
}
