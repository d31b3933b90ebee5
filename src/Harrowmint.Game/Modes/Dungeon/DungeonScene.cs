/*
 * Runs a climb in which the player's party fights floor after floor and kills pay stones at once.
 * After login, refreshScene asks for the ticket balance, fills the HUD and deploys the party
 * before it starts the floors; kills then come back through DropItem and a defeat through
 * gameOver. The run is settled once, by a defeat, a skip or quitting. After a defeat, a countdown
 * either spends a ticket to enter again or returns to the lobby.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Dungeon;

/// <summary>The dungeon: a march from floor 1 until the tanker falls, paid in stones for every kill.</summary>
public sealed class DungeonScene : ModeScene, IMarch
{
    private const float StartGap = 100;

    private readonly ResultPanel Game_Over;
    private readonly Counter stoneNum;
    private readonly ModeTitle title;
    private readonly RankLine Ranktext;
    private readonly TicketSpender spender;
    /// <summary>
    /// Stays 0 until the inventory read calls back; a defeat before that offers only the way to the
    /// lobby.
    /// </summary>
    private int dungeonPlayNum;
    private bool skipPressed;
    private BigInteger stonesWon;

    public DungeonScene() : base(SceneNames.Dungeon, "Sounds/bgm_lobby")
    {
        GameChild = Add(new Battlefield());
        GameChild.Scenery.Add(new ScrollingWorld(GameChild.Camera)).changeBG();
        Floors = Attach(new DungeonFloors(this));
        Floors.Advanced += upDateStageInfo;
        spender = Attach(new TicketSpender());

        stoneNum = AddCounter(Currency.Stone);
        title = HudT.Add(new ModeTitle("mode_dungeon") { X = 0, Pin = Pin.Top });
        Ranktext = HudT.Add(new LevelDisplay()).Add(new RankLine(
            RankBoard.RANK_DUNGEON, "던전 순위 {0}등", "[00FF00][던전 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다.")
        {
            KnownLine = "던전  순위 {0}등",
        });
        skillGrid = HudT.Add(new SkillBar());
        Game_Over = HudT.Add(new ResultPanel(Game_End));

        // Over the result, so that a run which ends below the best floor can still be skipped.
        HudT.Add(new Panel("skip") { IsOverlay = true, Depth = Depths.Purse, Pin = Pin.BottomLeft })
            .Add(new MenuButton("skipBtn", "mark_skip", "스킵", SkipClick) { At = ButtonRow.Left(0) });
    }

    public Battlefield GameChild { get; }

    public DungeonFloors Floors { get; }

    public SkillBar skillGrid { get; }

    public MarchingMember? mainPlayer { get; private set; }

    public bool IsOver => IsSettled;

    protected override string QuitQuestion => getString("던전을 종료하시겠습니까?.");

    /// <summary>
    /// Taken from the field instead of the base's fixed 1, so closing the quit dialog keeps the
    /// fast speed.
    /// </summary>
    protected override float? ResumeSpeed => GameChild.playSpeed;

    private double stonerate => mainPlayer?.Stats.stonerate ?? 0;

    private string FloorName => getString("던전 {0}", Floors.dungeon);

    /// <summary>
    /// Also true while there is no main player, because null fails the pattern too.
    /// </summary>
    public bool PlayerDead() => mainPlayer is not { dead: false };

    public void gameOver()
    {
        // A skip settles the run as well, so a defeat after it opens no panel.
        if (!TrySettle())
            return;
        string reason = getString(Floors.isBoss ? "보스 적에게 패배하였습니다." : "일반 적에게 패배하였습니다.");
        Game_Over.Open(won: false, FloorName, reason, [Reward.Of(Currency.Stone, stonesWon)]);
        // Open has already begun the countdown to the lobby, so the one for re-entry must be
        // started after it to take its place.
        if (dungeonPlayNum > 0)
            Game_Over.time.Start("{0}초 후 던전 재입장합니다.", Reenter);
    }

    /// <summary>Pays for a kill, and counts it.</summary>
    public void DropItem(DungeonEnemy enemy)
    {
        var stones = DungeonRules.StonesForKill(Floors.dungeon, enemy.bossType, enemy.FellAtOnce, stonerate, Treasury.Own);
        GameChild.ItemLayer.ThrowCoins(Currency.Stone, enemy, enemy.FellAtOnce, fullShare: true);
        Manager.Save.userData.CountKills(1);
        Pay(stones);
        stoneNum.ShowPlus(stones);
    }

    protected override void refreshScene()
    {
        Manager.Road.Read<Inventory>(Manager.Backend.GetInventory, inventory => dungeonPlayNum = inventory.Currencies[TicketCodes.Dungeon].Balance);
        Ranktext.updateRank();
        upDateStageInfo();
        getCharsInfo();
        Floors.Init();
        if (Manager.Save.userData.speedbuff <= 0)
            return;
        HudT.Add(new SpeedButton(GameChild.ApplySpeed) { At = ButtonRow.Left(1), Pin = Pin.BottomLeft });
        // The button sets itself to fast before it has a listener, so the field must be told
        // separately.
        GameChild.ApplySpeed(1);
    }

    protected override void OnDisable() => Manager.PostStatistic(RankBoard.RANK_DUNGEON, Floors.dungeon);

    private void getCharsInfo()
    {
        foreach (var slot in Manager.Save.Muster())
        {
            var member = new DungeonPlayer(this, slot) { X = -StartGap * Jobs.OrderOf(slot.job!) };
            // The first member mustered becomes the one that the camera, the stone rate and
            // PlayerDead go by.
            mainPlayer ??= member;
            GameChild.Charlayer.Add(member);
        }

        GameChild.Camera.Attach(new CameraFollow { player = mainPlayer });
    }

    private void upDateStageInfo() =>
        (title.Heading.Text, title.Detail.Text) = (FloorName, getString(DungeonRules.ChapterOf(Floors.dungeon)));

    private void Pay(BigInteger stones)
    {
        // Sums the run for the result panel: kills worth 30 and 50 make it show 80.
        stonesWon += stones;
        Pay(Currency.Stone, stones, stoneNum);
    }

    private void Reenter()
    {
        // Keeps the panel open while the ticket is being spent; CountDown, passed as the last
        // callback, releases it and restarts the countdown to the lobby.
        Game_Over.Hold();
        spender.Spend(TicketCodes.Dungeon, () => Engine.Scenes.Load(SceneNames.Dungeon), Game_Over.CountDown);
    }

    private void SkipClick()
    {
        if (skipPressed || spender.IsBusy)
            return;
        var record = Manager.Save.userData;
        if (DungeonRules.SkipRefusal(Floors.dungeon, record) is { } refusal)
        {
            Manager.AlertDialog(refusal);
            return;
        }

        // A defeat may have settled the run already; the floors that it did not reach are still to be paid.
        TrySettle();
        (skipPressed, Game_Over.Active) = (true, false);
        // The flag set above is what blocks a second payout, as TrySettle's answer is ignored
        // here.
        var stones = DungeonRules.StonesForSkip(Floors.dungeon, record.maxdungeon, stonerate, Treasury.Own);
        Pay(stones);
        foreach (var skeleton in GameChild.FindEnabled<Rig>())
            skeleton.TimeScale = 0;
        Manager.AlertDialog(getString("던전 스킵 기능을 사용하여 나머지 강화석 {0}개를 획득하였습니다.", numToHan(stones)), Game_End);
    }
}
