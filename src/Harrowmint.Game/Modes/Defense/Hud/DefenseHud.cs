/*
 * Lays out the bars, buttons and banners over the field and connects them to the scene. The
 * constructor subscribes to the waves, so the scene must have made those already. From then on the
 * scene calls AnnounceWave at each start and updateRank once a wave's record is posted, while
 * clicks build popups that Open hands to the scene's HudT.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Growth;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>All that lies over the field, and the screens that its buttons open. It is shown once the scene is set up.</summary>
public sealed class DefenseHud : Node, IChatHost, IResearchHost
{
    private readonly DefenseScene scene;
    private readonly RankLine Ranktext;
    private readonly WavePlate wavePlate;
    private readonly WaveBanner NextStageInfo;
    private readonly BuildingTip showTip;

    public DefenseHud(DefenseScene scene) : base("hud")
    {
        (this.scene, Active) = (scene, false);
        // No line of a gear drop hangs under the wave plate, so the band may sit higher than on the main stage.
        var bossWarning = Add(new BossWarning { Y = 60 });
        Purse = Add(new Purse());
        Ranktext = Add(new LevelDisplay()).Add(new RankLine(
            RankBoard.RANK_WAVE, "디펜스 순위 {0}등", "[00FF00][디펜스 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다.")
        {
            KnownLine = "디펜스  순위 {0}등",
        });
        wavePlate = Add(new WavePlate(scene.Waves, Open));
        NextStageInfo = Add(new WaveBanner());

        // At the top it would lie across the health of a tall house.
        BossHealthBar = Add(BossBars.Health(ButtonRow.Y));
        // Pinned to the bottom edge because its height is that of the button row.
        BossHealthBar.Pin = Pin.Bottom;
        BossHealthBar.Add(Skin.Icon("image", "mark_skull", 76, (-BossHealthBar.Size.X / 2, 0)));

        Add(new ChatTicker(chatClick));
        var researchPopup = Add(new ResearchPopup(this));
        Add(new MenuButton("research", "menu_research", "연구", researchPopup.Open)
        {
            At = ButtonRow.Left(0),
            Pin = Pin.BottomLeft,
        });
        Add(new MenuButton("houseBtn", "menu_house", "집", HouseClick) { At = ButtonRow.Right(1), Pin = Pin.BottomRight });
        Add(new MenuButton("towerBtn", "menu_tower", "타워", TowerClick) { At = ButtonRow.Right(0), Pin = Pin.BottomRight });
        showTip = Add(new BuildingTip { At = (692, -318), Pin = Pin.BottomRight });

        // The speed is read when the boss enters, not when the hud is built, so a change made in
        // between counts.
        scene.Waves.BossEntered += () => bossWarning.Announce(scene.GameChild.playSpeed);
    }

    public Purse Purse { get; }

    public HealthBar BossHealthBar { get; }

    /// <summary>
    /// Stays Unknown until the back end answers OnCreate's request. Positions count from 0 and
    /// ranks from 1, so position 0 becomes rank 1. This is the RANK_STAT board, not the wave board
    /// of Ranktext.
    /// </summary>
    public int old_rank { get; private set; } = RankLine.Unknown;

    public void updateRank() => Ranktext.updateRank();

    public void AnnounceWave()
    {
        // The bar may still show the boss of the wave before, above all after a loss, so it is
        // hidden until it is needed again.
        BossHealthBar.Active = false;
        NextStageInfo.Show(Manager.Save.userData.wave, scene.GameChild.playSpeed);
        wavePlate.upDateStageInfo();
    }

    protected override void OnCreate()
    {
        // Only a save with a speed buff gets the button, the same test by which the scene picks
        // its starting speed.
        if (Manager.Save.userData.speedbuff > 0)
            Add(new SpeedButton(scene.GameChild.ApplySpeed) { At = ButtonRow.Left(1), Pin = Pin.BottomLeft });
        updateRank();
        Manager.Backend.GetOwnEntry(RankBoard.RANK_STAT, own => old_rank = own.Position + 1);
    }

    /// <summary>
    /// Each click makes a new popup, so it is marked with objectdestoy rather than kept for reuse.
    /// It hangs under HudT, beside this hud and not inside it.
    /// </summary>
    private void Open(UIPopup popup)
    {
        popup.objectdestoy = true;
        scene.HudT.Add(popup);
    }

    private void chatClick() => Open(new ChatPopup(this));

    private void HouseClick()
    {
        // Opening either building screen stores that the tip has served, so it does not come back
        // on the next visit.
        showTip.Dismiss();
        Open(new HousePopup(Purse, scene.house));
    }

    private void TowerClick()
    {
        showTip.Dismiss();
        Open(new TowerPopup(Purse, scene.house));
    }
}
