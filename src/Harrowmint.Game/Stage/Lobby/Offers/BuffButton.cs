using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>One buff, which a video buys for ten minutes. While its button cools down, the buff runs.</summary>
public sealed class BuffButton : Node
{
    private const float Seconds = 600;

    private readonly CoolingBtn button;
    private readonly Sprite videoMark;
    private readonly Action<bool> apply;

    /// <param name="name">The object's name, which also picks its picture.</param>
    /// <param name="factor">What the button promises.</param>
    /// <param name="question">The Korean text of the offer.</param>
    /// <param name="videos">Shows the video.</param>
    /// <param name="apply">Hears whether the buff is on.</param>
    public BuffButton(string name, int factor, string question, RewardedVideos videos, Action<bool> apply) : base(name)
    {
        this.apply = apply;
        button = Add(new CoolingBtn("btn", $"buff_{name}", 100)
        {
            cooltime = Seconds,
            coolDone = () => Switch(on: false),
            message = BuffVideoClick,
            TimeText = left => $@"{TimeSpan.FromSeconds(MathF.Ceiling(left)):m\:ss}",
        });
        Add(new Label("factor", Skin.Small, $"×{factor}") { At = (34, -38), Color = Skin.Gold });
        videoMark = Add(Skin.Icon("video", "mark_video", 38, (40, 38)));

        void BuffVideoClick()
        {
            // The press has begun the cooldown by itself, and may have come in the last moment of the one before.
            button!.clearCooldown();
            Switch(on: false);
            Manager.Dialog(getString("무료 동영상"), getString(question), () => videos.Watch(() => Run(fill: 0)));
        }
    }

    /// <summary>The share of its time that has run; 1 when it is not running.</summary>
    public float Fill => button.fillAmount;

    /// <summary>Switches it on for good if it is owned, and otherwise goes on from a <see cref="Fill"/>.</summary>
    public void Resume(bool owned, float fill)
    {
        if (owned)
        {
            button.clearCooldown();
            button.setDisable(true);
            Switch(on: true);
        }
        else if (fill is > 0 and < 1)
        {
            Run(fill);
        }
    }

    private void Run(float fill)
    {
        button.coolDown(fill);
        Switch(on: true);
    }

    private void Switch(bool on)
    {
        videoMark.Active = !on;
        apply(on);
    }
}
