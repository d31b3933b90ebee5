/*
 * Plays a timed scene that DesktopKit shows for a rewarded ad. OnFrame adds up the real time
 * watched and derives the hero's place, the bar and the countdown from it. The completion callback
 * runs only when the full time is reached, so leaving early pays nothing.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Launch;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Kit;

/// <summary>Stands in for a rewarded video: a hero walks for five seconds. Closing it earlier earns nothing.</summary>
public sealed class VideoPanel : WindowPopup
{
    private const float Seconds = 5;
    private const float WalkFrom = -380, WalkTo = 230;

    private static readonly Vec2 Screen = (1040, 480);

    private readonly Action onCompleted;
    private readonly FirstHero hero = new(Jobs.Tanker, Motions.Walk) { At = (WalkFrom, -150) };
    private readonly HealthBar bar = new("bar", (Screen.X, 44), Skin.Gold) { Y = -214 };
    private float watched;

    public VideoPanel(Action onCompleted) : base("VideoPanel", (1140, 840), "보상 동영상", Depths.Kit, closable: false)
    {
        (this.onCompleted, objectdestoy, restoretimer) = (onCompleted, true, false);
        // Runs from layer 3 down to layer 1, so that the far layers are added first and the prize
        // and the hero come after them.
        var scenery = Enumerable.Range(1, 3).Reverse()
            .Select(layer => new Sprite($"layer{layer}", $"bg1_{layer}") { Size = (1120, 1008), Y = -36 });
        var prize = Skin.Icon("prize", "shop_gold3", 190, (400, -80));
        Show(
            new Sprite("well", Skin.Well) { Y = 80, Size = Screen + (20, 20) },
            new Panel("screen") { Y = 80, Size = Screen, Clips = true, Children = [.. scenery, prize, hero] },
            bar,
            new LocalText("text", Skin.Heading, "끝까지 보면 보상을 받습니다.") { At = (-150, -316), Size = (720, 60) },
            noButton = new TextButton("NoBtn", Skin.PlainButton, "취소", (280, 96)) { At = (380, -316) });
    }

    // In real time, since a video also plays over a frozen game.
    protected override void OnFrame()
    {
        watched += Engine.RealDeltaTime;
        // After 2.5 of the 5 seconds the hero is at -75, halfway from -380 to 230, the bar is half
        // full and the countdown, rounded up, shows 3.
        hero.X = float.Lerp(WalkFrom, WalkTo, watched / Seconds);
        bar.Init(watched / Seconds);
        bar.setText($"{MathF.Ceiling(Seconds - watched):0}");
        if (watched < Seconds)
            return;
        // The window finishes first, and the reward is reported after that.
        OnFinished();
        onCompleted();
    }
}
