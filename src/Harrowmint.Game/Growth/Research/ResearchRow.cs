/*
 * Draws one research and holds the two figures that ResearchPopup acts on, Income and Price. Both
 * are computed by refreshItem from the saved level, so it must run once before the row is used and
 * again after each level gained. The row decides nothing about payment: the button and the end of
 * the cooling timer only call the two callbacks given to the constructor.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>One research: its level, the timer of its income and the price of its next level.</summary>
public sealed class ResearchRow : Sprite
{
    public static readonly Vec2 Cell = (1400, 110);

    private readonly Label lv;
    private readonly CoolingTime cooling;
    private readonly IncreasingNum income;
    private readonly PriceButton btn;
    private readonly Label plus;
    private readonly Sprite done;

    public ResearchRow(ResearchExcel research, Action<ResearchRow> onBuy, Action<ResearchRow> onPeriodEnd)
        : base(research.name, Skin.Card)
    {
        (Research, Size) = (research, Cell - (6, 6));
        Add(Flourishes.Tile("research" + research.name, 88, (-640, 2)));
        Add(new LocalText("title", Skin.Heading, research.des) { At = (-578, 22), Size = (350, 42), Pivot = Pivot.Left });
        lv = Add(new Label("lv", Skin.Small) { At = (-578, -20), Size = (200, 34), Pivot = Pivot.Left, Color = Skin.Gold });

        cooling = Add(new CoolingTime("cooling", (380, 32), Skin.Sky)
        {
            At = (-16, -21),
            CoolTime = research.sec,
            fillAmount = 0,
        });
        // The timer passes the row itself, so that one handler in the popup can serve all rows and
        // restart the right one.
        cooling.coolDone = () => onPeriodEnd(this);
        cooling.Add(Skin.Icon("item", Skin.IconOf(research.reward.Currency), 42, (-168, 42)));
        income = cooling.Add(new IncreasingNum("num", Skin.Body) { At = (-138, 42), Size = (320, 38), Pivot = Pivot.Left });

        btn = Add(new PriceButton("btn", (250, 84), () => onBuy(this)) { At = (558, 1), longPressEnable = true });
        plus = btn.Add(new Label("plus", Skin.Small) { X = -142, Size = (226, 34), Pivot = Pivot.Right, Color = Skin.Gain });
        done = btn.Add(Skin.Icon("done", "mark_check", 56, (0, TextButton.Lift)));
    }

    public ResearchExcel Research { get; }

    /// <summary>
    /// Read from the save on each call, so the popup's increment shows at once, while Income and
    /// Price wait for refreshItem.
    /// </summary>
    public int Level => Manager.Save.researchList[Research.name];

    public bool IsAtTop => Level >= Research.max;

    /// <summary>
    /// Zero until the first refreshItem. At level 3 it is the sum of the gains after levels 0, 1
    /// and 2; at level 0 the sum is empty.
    /// </summary>
    public BigInteger Income { get; private set; }

    public BigInteger Price { get; private set; }

    /// <summary>The share of the period that has run.</summary>
    public float Progress => cooling.fillAmount;

    /// <summary>
    /// Takes the same share that Progress gives, so a stored value can be handed straight back; 0
    /// starts a full period.
    /// </summary>
    public void RunFrom(float progress) => cooling.coolDown(progress);

    public void refreshItem()
    {
        (Income, Price) = (Research.IncomeAt(Level), Research.PriceAfter(Level, Treasury.Own));
        income.SetInitNum(Income);
        btn.Show(Research.input.Currency, Price);
        // Has to follow Show, which has just put a price on the button; at the top level there is
        // no next level to sell.
        if (IsAtTop)
            btn.ShowNoPrice();
        (done.Active, plus.Active) = (IsAtTop, !IsAtTop);
        lv.Text = IsAtTop ? "Max" : $"Lv {Level}";
        plus.Text = getString("획득 +{0}", numToHan(Research.GainAfter(Level)));
        RefreshButton();
    }

    /// <summary>
    /// Compares the current balance with the Price of the last refreshItem. It is cheap enough to
    /// run on the popup's timer because it recomputes neither figure.
    /// </summary>
    public void RefreshButton() => btn.setEnabled(!IsAtTop && Wallet.Balance(Research.input.Currency) >= Price);

    public void ShowLevelUp()
    {
        // Comes before the feedback so that the label already reads the new level when it is
        // highlighted.
        refreshItem();
        Feedback.LevelGained(lv);
    }
}
