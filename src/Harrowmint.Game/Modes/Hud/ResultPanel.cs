using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>How a mode ended and what it paid. It leaves when it is closed or its countdown ends.</summary>
public sealed class ResultPanel : WindowPopup
{
    /// <summary>Where a toast is clear of the panel; at its usual height it would lie on the buttons.</summary>
    public const int ToastHeight = -440;

    public static readonly Vec2 ButtonSize = (320, 96);

    private const float CardSpacing = 300;
    private const float ButtonX = 180;
    private const float ButtonY = -228;

    private readonly Action leave;
    private readonly Sprite emblem;
    private readonly Label top_txt;
    private readonly Label text;
    private readonly PushButton lobbyButton;
    private bool isHeld;

    public ResultPanel(Action leave) : base("Game_Over", (960, 640), title: null, Depths.Result)
    {
        (Active, Child.Y) = (false, -40);
        this.leave = leave;
        OnYesCallback = OnCloseCallback = LeaveUnlessHeld;
        checkBeforeCloseCallback = () => isHeld;
        Show(
            // Its crown stays under the mode's clock, which it would hide, and its ribbon over the title.
            emblem = new Sprite("emblem") { Y = 308, Scale = Vec2.One * 0.92f },
            top_txt = new Label("top_txt", Skin.Banner) { Y = 166, Size = (840, 84), FontSize = 68 },
            new Node("des")
            {
                Children =
                [
                    text = new Label("text", Skin.Body) { Y = 70, Size = (880, 96), Fit = Fit.Wrap },
                    time = new Countdown { Y = -136, Size = (840, 40), FontSize = 26, Color = Skin.Sky },
                ],
            },
            yesButton = lobbyButton = new TextButton("robyBtn", Skin.MainButton, "확인", ButtonSize) { Y = ButtonY });
    }

    public Countdown time { get; }

    /// <summary>Shows the panel, and starts the countdown to the lobby.</summary>
    /// <param name="won">Picks the emblem and the colour of the title.</param>
    /// <param name="title">Translated.</param>
    /// <param name="description">Translated.</param>
    /// <param name="rewards">What was paid, which is written at once, with the gems that were paid with it.</param>
    /// <param name="sound">What is heard as it opens.</param>
    public void Open(bool won, string title, string description, ReadOnlySpan<Reward> rewards, string sound = "Sounds/build")
    {
        Manager.saveAllUserDataToServer();
        Active = true;
        Manager.Effect_sound(sound);
        (top_txt.Text, top_txt.Color) = (title, won ? Color.Green : Color.Red);
        (emblem.Picture, text.Text) = (won ? "emblem_victory" : "emblem_defeat", description);
        if (won)
            emblem.Add(new Burst("sparkles", "sparkle", count: 18, speed: 700) { Seconds = 1, Tint = Skin.Gold });
        for (int i = 0; i < rewards.Length; i++)
            Show(Card(rewards[i], CardSpacing * (i - (rewards.Length - 1) / 2f)));
        CountDown();
    }

    /// <summary>Starts the countdown to the lobby from its beginning, which ends a <see cref="Hold"/>.</summary>
    public void CountDown()
    {
        isHeld = false;
        time.Start("{0}초 후 월드로 돌아갑니다.", leave);
    }

    /// <summary>Stops the countdown and keeps the panel open, so that an entry which is being paid for is not lost.</summary>
    public void Hold()
    {
        isHeld = true;
        time.Stop();
    }

    /// <summary>Puts a second button, of <see cref="ButtonSize"/>, beside the one that leaves.</summary>
    public T AddButton<T>(T button)
        where T : Node
    {
        (button.At, lobbyButton.X) = ((-ButtonX, ButtonY), ButtonX);
        return Child.Add(button);
    }

    private void LeaveUnlessHeld()
    {
        if (!isHeld)
            leave();
    }

    private static Sprite Card(Reward reward, float x) => new(reward.Name, Skin.Well)
    {
        At = (x, -44),
        Size = (280, 104),
        Children =
        [
            Skin.Icon("image", reward.Icon, 76, (-86, 0)),
            new Label("num", Skin.Title, reward.Amount) { X = 38, Size = (168, 56), Color = Skin.Gold },
        ],
    };
}
