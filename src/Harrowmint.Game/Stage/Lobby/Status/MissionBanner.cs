/*
 * Slides missionBtn between two positions while the banner node itself stays put. Whether the
 * strip is closed lives in the settings and not in a field, so a new banner starts as the last one
 * was left. updateMisson fills in the mission and has to be called from outside when its state may
 * have changed; in here only a click on the reward calls it.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The current mission and its reward, on a strip that slides in from the right edge.</summary>
public sealed class MissionBanner : Node
{
    private const float OpenX = -602;
    private const float SlideSeconds = 0.3f;

    /// <summary>
    /// Each level is paired with a mission's key, as level 8 with mission 14. The table goes to
    /// UnlockFirstMission with the player's level whenever the level display refreshes.
    /// </summary>
    private static readonly (long Level, string Key)[] LevelMissions =
        [(3, "3"), (8, "14"), (10, "18"), (12, "27"), (18, "36"), (25, "49"), (30, "57")];

    private readonly GameScene scene;
    private readonly Node missionBtn;
    private readonly Label title;
    private readonly Label text;
    private readonly PriceButton reward;
    private readonly Sprite newGuide;
    private readonly List<Node> details;

    public MissionBanner(GameScene scene) : base("missionPopup")
    {
        this.scene = scene;
        (At, Pin, Scale) = ((960, 200), Pin.TopRight, Vec2.One * 0.86f);
        missionBtn = Add(new Node("Child")).Add(new Node("missionBtn") { X = IsClosed ? 0 : OpenX });
        missionBtn.Add(new Sprite("plate", Skin.Plate) { X = -136, Size = (790, 132), Pivot = Pivot.Left });
        var icon = missionBtn.Add(new MenuButton("icon", "menu_mission", "미션", MissionIconClick, tiled: false));
        (icon.X, icon.Scale, newGuide) = (-66, Vec2.One * 0.92f, icon.Badge);
        var number = missionBtn.Add(new Label("number", Skin.Body, "No.")
        {
            At = (12, 38),
            Pivot = Pivot.Left,
            Color = Skin.Gold,
        });
        title = missionBtn.Add(new Label("title", Skin.Body) { At = (72, 38), Pivot = Pivot.Left, Color = Skin.Gold });
        text = missionBtn.Add(new Label("text", Skin.Body)
        {
            At = (12, -18),
            Size = (400, 76),
            Pivot = Pivot.Left,
            Fit = Fit.Wrap,
        });
        reward = missionBtn.Add(new PriceButton("reward", (160, 100), MissionRewardClick, "받기") { X = 506 });
        details = [number, title, text, reward];
        ShowDetails(!IsClosed);
        scene.LvT.Refreshed += () => scene.UnlockFirstMission(LevelMissions, scene.charlevel);
    }

    private static bool IsClosed => Manager.Settings.Get(SettingKeys.missionclose) > 0;

    public void updateMisson()
    {
        var mission = Missions.Current;
        Active = mission is not null;
        if (mission is null)
            return;
        (title.Text, text.Text) = (mission.mission, getString(mission.des));
        // The icon's badge doubles as the flag for a reward that can be taken. It is not among the
        // details, so it still shows on a closed strip.
        newGuide.Active = Missions.IsUnlocked(mission.mission);
        reward.Show(Currency.Ruby, mission.reward);
        reward.setEnabled(newGuide.Active);
    }

    private void MissionIconClick()
    {
        // The setting is switched first, because updateMissionDisplay reads it to learn which way
        // to slide.
        Manager.Settings.Set(SettingKeys.missionclose, IsClosed ? 0 : 1);
        updateMissionDisplay();
    }

    private void updateMissionDisplay()
    {
        // A second click can come within the 0.3 seconds of a slide, which must then stop rather
        // than pull against the new one.
        missionBtn.KillTweens();
        // The details show during a slide in either direction and are hidden only once the strip
        // has closed.
        ShowDetails(true);
        missionBtn.MoveXTo(IsClosed ? 0 : OpenX, SlideSeconds).Eased(Ease.OutQuart).Then(() => ShowDetails(!IsClosed));
    }

    private void ShowDetails(bool shown) => details.ForEach(detail => detail.Active = shown);

    private void MissionRewardClick()
    {
        if (Missions.ClaimCurrent())
        {
            Manager.Effect_sound("Sounds/itemget");
            scene.UpdateRuby();
            reward.Add(new Burst("burst", Skin.IconOf(Currency.Ruby)));
        }

        // Runs after a refused claim too, so that the button again matches the mission's state.
        updateMisson();
    }
}
