/*
 * Covers the view with a black panel that shows the clock, the stage, the time saved and the
 * battery. startEnergySave activates it, fills it in, repeats that every 2.5 seconds and, after a
 * delay, raises the render interval to 100. OnEnable marks the battle flow as unwatched and mutes
 * the sound; OnDisable undoes both and sets the render interval back to 1. A tap runs BlackClick,
 * which clears the setting, deactivates the panel and then raises Ended.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Power saving: the battle goes on in silence behind a dark screen that is seldom drawn. A tap ends it.</summary>
public sealed class BlackScreen : Panel
{
    private const float RefreshSeconds = 2.5f;
    private const int FramesPerDrawing = 100;
    private const float LowBattery = 0.1f;

    private readonly GameScene scene;
    private readonly Label stageText;
    private readonly Label stageDes;
    private readonly Label time;
    private readonly Label energyTime;
    private readonly HealthBar battery;

    public BlackScreen(GameScene scene) : base("BlackScreen")
    {
        this.scene = scene;
        (IsOverlay, Depth, Active) = (true, Depths.BlackScreen, false);
        Add(new Box("bg") { FillsView = true, Color = Color.Black, Clicked = BlackClick });
        time = Add(new Label("time", Skin.Banner) { Y = 230, FontSize = 180, Color = Skin.Muted });
        stageText = Add(new Label("stageText", Skin.Banner) { Y = 20, FontSize = 64, Color = Skin.Gold });
        stageDes = Add(new Label("stageDes", Skin.Heading) { Y = -50 });
        var saved = Add(new Node("energyTime") { Y = -190 });
        saved.Add(new LocalText("title", Skin.Body, "절전 모드") { Y = 28, Color = Skin.Muted });
        energyTime = saved.Add(new Label("text", Skin.Title) { Y = -24 });
        battery = Add(new HealthBar("battery", (240, 44), Color.White) { At = (790, 470), Pin = Pin.TopRight });
        battery.Add(Skin.Icon("image", "mark_battery", 60, (-160, 0)));
        Add(new LocalText("hint", Skin.Body, "화면을 누르면 절전 모드가 해제됩니다.") { Y = -420, Pin = Pin.Bottom, Color = Skin.Muted });
    }

    public event Action? Ended;

    public void startEnergySave()
    {
        Active = true;
        energyInfoUpdate();
        Every(RefreshSeconds, energyInfoUpdate);
        // Until this delay has passed, frames are drawn at the usual rate, so the filled-in screen
        // can appear first.
        After(1, setrenderFrameInterval);
    }

    public void BlackClick()
    {
        Manager.Settings.Set(SettingKeys.energysave, 0);
        Active = false;
        Ended?.Invoke();
    }

    protected override void OnEnable()
    {
        scene.Flow.IsUnwatched = true;
        Manager.Audio.Mute(music: true, effects: true);
    }

    protected override void OnDisable()
    {
        Cancel(energyInfoUpdate);
        // Without this, a tap before the delay is over would leave the slow drawing to start after
        // the panel has closed.
        Cancel(setrenderFrameInterval);
        (scene.Flow.IsUnwatched, Engine.RenderInterval) = (false, 1);
        Manager.ApplySoundSwitches();
    }

    private void setrenderFrameInterval() => Engine.RenderInterval = FramesPerDrawing;

    private void energyInfoUpdate()
    {
        (stageText.Text, stageDes.Text) = (StageTexts.World, StageTexts.Chapter);
        time.Text = $"{Engine.Clock.GetLocalNow():HH:mm}";

        // Whole seconds since the year 1, not Unix time; the stored start has to be on the same
        // scale.
        long now = Engine.Clock.GetUtcNow().Ticks / TimeSpan.TicksPerSecond;
        long since = Manager.Settings.Get(SettingKeys.eenergyclick);
        // A start that is missing, or later than the clock, counts as no time at all.
        var savedTime = TimeSpan.FromSeconds(since > 0 ? Math.Max(0, now - since) : 0);
        // Total hours do not wrap at a day: 93,600 seconds read as 26 hours and 00 minutes.
        energyTime.Text = getString("{0}시간 {1:00}분", (long)savedTime.TotalHours, savedTime.Minutes);
        Show(Manager.Device.Battery);
    }

    private void Show(Battery state)
    {
        battery.Active = state.Level is not null;
        if (state.Level is not { } level)
            return;
        int percent = (int)(level * 100);
        // While charging the bar is drawn full, and the text alone gives the true level.
        battery.Init(state.IsCharging ? 1 : level);
        battery.setText(state.IsCharging ? $"{getString("충전중")} {percent}%" : $"{percent} %");
        battery.Fore.Color = battery.Bg.Color = !state.IsCharging && level < LowBattery ? Color.Red : Color.White;
    }
}
