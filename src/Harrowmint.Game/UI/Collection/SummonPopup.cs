namespace Harrowmint.Game.UI;

/// <summary>
/// The summon window. A batch is paid, drawn and saved in one step; the reveal only shows it, and holds the window open
/// meanwhile. It is added to its screen's root for one visit, and destroyed when it closes.
/// </summary>
public sealed class SummonPopup : WindowPopup
{
    private const float OpeningSeconds = 0.2f;
    private const float DealSeconds = 0.05f;
    private const float ClosingSeconds = 0.5f;
    private const float FooterY = -376;
    private static readonly Vec2 WellSize = new(1600, 690);

    private readonly SummonOffer offer;
    private readonly Node grid, invitation, buttons;

    public SummonPopup(SummonOffer offer) : base("itemDrawPopup", (1660, 910), title: "", Depths.Screen)
    {
        (this.offer, objectdestoy, Child.Y, TitleLabel!.Text) = (offer, true, -62, offer.Title);
        var skip = ToggleBtn.Switch("skip", (-190, FooterY - 14), playSkip);
        skip.setChecked(Manager.Settings.Get(SettingKeys.playskip));
        Show(
            new Sprite("scroll", Skin.Well)
            {
                Y = 42,
                Size = WellSize,
                Children = [invitation = Invitation(), grid = new Node("grid")],
            },
            new LocalText("skipText", Skin.Small, "연출 생략") { At = (-190, FooterY + 38), Size = (190, 32) },
            skip,
            Corner = new Node("corner") { At = (-550, FooterY) },
            buttons = new Grid("Btns", (286, 112), Grid.OneRow)
            {
                At = (374, FooterY),
                Children = [.. SummonOffer.Counts.Select(BuyButton)],
            });
        checkBeforeCloseCallback = () => !buttons.Active;
    }

    /// <summary>Raised as each card is dealt, with the number of cards that are still to come.</summary>
    public event Action<int>? Dealt;

    /// <summary>Raised when a batch has been shown.</summary>
    public event Action? Revealed;

    /// <summary>The middle of a free place of 480 by 100 beside the buttons, for a level bar or a counter.</summary>
    public Node Corner { get; }

    private static bool Skips => Manager.Settings.Get(SettingKeys.playskip) > 0;

    private static void playSkip(int state) => Manager.Settings.Set(SettingKeys.playskip, state);

    private static Node Invitation() => new("invitation")
    {
        Children =
        [
            new Rig("rays", "effects/rays") { Looping = "play" },
            new Sprite("image", "shop_summon") { Size = (340, 340), Components = [new Pulse(0.05f, 2)] },
        ],
    };

    private QuarnelBtn BuyButton(int count, int index)
    {
        var coin = Skin.Icon("image", offer.PriceIcon, 42, (-52, -15));
        coin.Add(new Label("num", Skin.Body, $"{offer.Prices[index]}") { X = 30, Size = (130, 40), Pivot = Pivot.Left });
        return new QuarnelBtn(
            $"draw{count}", index == 0 ? Skin.ActButton : Skin.MainButton, () => drawClick(count, offer.Prices[index]))
        {
            Size = (272, 112),
            Children = [new Label("text", Skin.Small, getString("{0}회 소환", count)) { Y = 27, Size = (240, 34) }, coin],
        };
    }

    private void drawClick(int count, int price)
    {
        IReadOnlyList<SummonResult> results = [];
        bool bought = offer.Buy(price, () =>
        {
            results = offer.Draw(count);
            Manager.saveUserDataToServer(offer.SaveKey);
            Manager.saveUserDataToServer(SaveKey.userData);
        });
        if (bought)
            Run(Reveal(results, paced: !Skips));
    }

    private IEnumerable<Wait> Reveal(IReadOnlyList<SummonResult> results, bool paced)
    {
        buttons.Active = invitation.Active = false;
        grid.DestroyAllChild();
        if (paced)
            yield return OpeningSeconds;
        else
            Manager.Effect_sound("Sounds/draw");

        foreach (var (i, result) in results.Index())
        {
            grid.Add(new SummonCard(i, results.Count, result));
            Dealt?.Invoke(results.Count - i - 1);
            if (!paced)
                continue;

            Manager.Effect_sound(result.IsBest ? "Sounds/4starvoice" : "Sounds/draw");
            yield return DealSeconds + (result.IsBest ? SummonCard.SuspenseSeconds : 0);
        }

        yield return ClosingSeconds;
        buttons.Active = true;
        Revealed?.Invoke();
    }
}
