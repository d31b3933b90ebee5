/*
 * Builds its window from a reward that IdleRewards has already put in the purse, so only the
 * doubling is still open. The constructor lays everything out once, and ShowCap then fills the cap
 * labels and the store button from the save. The video button only starts a video through
 * watchVideo; the second payment is made by the caller's callback once the video completes. A
 * purchase comes back through doInAppSucess, which runs ShowCap again.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Shows an idle reward that has been paid, and offers to double it and to raise its cap.</summary>
public sealed class IdleRewardDialog : WindowPopup, IPurchaseListener
{
    /// <summary>
    /// Set while the constructor builds the arguments of Show, like the next two fields, so ShowCap
    /// can run only after that call.
    /// </summary>
    private readonly Label maxtime;
    private readonly Label nextMaxtime;
    private readonly StoreButton BuyBtn;

    /// <param name="reward">What was paid.</param>
    /// <param name="watchVideo">Starts the doubling video; false when none may be watched.</param>
    public IdleRewardDialog(IdleReward reward, Func<bool> watchVideo) : base("IdleRewardDialog", (1120, 820), "방치 보상")
    {
        objectdestoy = true;
        // The cast of the seconds to int stays in range because IdleReward.Of caps them: 12 hours
        // are 43,200 seconds.
        Show(
            new Sprite("char", Skin.Tile)
            {
                At = (-350, 150),
                Size = (320, 320),
                Children = [Skin.Icon("image", Jobs.Tanker + Manager.Save.TankerSlot.member, 290)],
            },
            Fact("time", "mark_clock", "방치 시간", ClockText.Of((int)reward.Seconds), y: 268),
            Fact("kill", "mark_skull", "처치한 적", $"{reward.Kills}", y: 176),
            new Sprite("reward", Skin.Well)
            {
                At = (170, 56),
                Size = (680, 132),
                Children =
                [
                    .. Amount("gold", Currency.Gold, reward.Gold, x: -270),
                    .. Amount("stone", Currency.Stone, reward.Stones, x: 60),
                ],
            },
            new Sprite("maxtime", Skin.Card)
            {
                Y = -118,
                Size = (1020, 164),
                Children =
                [
                    Skin.Icon("image", "shop_idlehour", 130, (-420, 0)),
                    maxtime = new Label("text", Skin.Heading) { X = -330, Size = (250, 50), Pivot = Pivot.Left },
                    nextMaxtime = new Label("detail", Skin.Heading)
                    {
                        X = -10,
                        Size = (250, 50),
                        Pivot = Pivot.Left,
                        Color = Skin.Gain,
                    },
                    BuyBtn = new StoreButton((230, 96)) { X = 372 },
                ],
            },
            yesButton = new TextButton("ok", Skin.PlainButton, "확인", (340, 104)) { At = (-230, -300) },
            new TextButton("video", Skin.MainButton, "보상 2배", (420, 104), VideoForIdleRewardBtn, "mark_video")
            {
                At = (190, -300),
            });
        nextMaxtime.Add(Skin.Icon("arrow", "mark_arrow", 40, (-36, 0)));
        ShowCap();

        void VideoForIdleRewardBtn()
        {
            // On false no video has started, so OnFinished is not called and the doubling is not
            // used up.
            if (watchVideo())
                OnFinished();
        }
    }

    /// <summary>
    /// The product does not matter: ShowCap reads the cap from the save, which has to hold the
    /// purchase by now.
    /// </summary>
    public void doInAppSucess(string productId) => ShowCap();

    private static Sprite Fact(string name, string icon, string korean, string value, float y) => new(name, Skin.Card)
    {
        At = (170, y),
        Size = (680, 84),
        Children =
        [
            Skin.Icon("image", icon, 52, (-290, 0)),
            new LocalText("text", Skin.Heading, korean) { X = -246, Size = (320, 48), Pivot = Pivot.Left },
            new Label("detail", Skin.Heading, value) { X = 310, Size = (220, 48), Pivot = Pivot.Right, Color = Skin.Sky },
        ],
    };

    private static Node[] Amount(string name, Currency currency, BigInteger amount, float x)
    {
        // The icon is 84 wide and centred on x, so the number starts 12 to the right of its edge.
        // For gold at -270 the number runs from -216 to -6, clear of the stone icon, which begins
        // at 18.
        var num = new IncreasingNum(name, Skin.Heading) { X = x + 54, Size = (210, 50), Pivot = Pivot.Left, Color = Skin.Gold };
        num.SetNum(amount);
        return [Skin.Icon("image", Skin.IconOf(currency), 84, (x, 0)), num];
    }

    private void ShowCap()
    {
        int hours = Manager.Save.userData.maxidlehour;
        // A cap of 2 hours leads to 6, and 6 to 12. At any other value, 12 included, product is
        // null and next only repeats the cap, in a label that is then hidden.
        var (next, product) = hours switch
        {
            2 => (6, ProductIds.LongerIdle),
            6 => (12, ProductIds.LongestIdle),
            _ => (hours, null),
        };
        (maxtime.Text, nextMaxtime.Text) = (Labelled(getString("최대 시간"), $"{hours}"), Labelled(getString("최대 시간"), $"{next}"));
        nextMaxtime.Active = BuyBtn.Active = product is not null;
        if (product is not null)
            BuyBtn.Product = product;
    }
}
