/*
 * Runs the raid from loading friends to recording the win. The clock starts in refreshScene, which
 * then asks RaidFriends for the saves; Muster is its callback, and places the player's tanker, the
 * friends and lastly the boss. Until that happens there are no tankers and mainBoss is null. Pay
 * and the result panel are handled by BossFight.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The boss raid: the player's tanker and those of their friends against the boss of the chosen level.</summary>
public sealed class BossScene : BossFight
{
    private const string FirstRaidMission = "19";
    private const float WideField = 1480;
    /// <summary>
    /// Used when the view is taller than the design: maxX is then 1280 / 2 - 32 = 608 instead of
    /// 708.
    /// </summary>
    private const float NarrowField = 1280;
    private const float EdgeMargin = 32;
    private const float OwnX = -240;
    private const float FriendSpacing = 80;

    // By a friend's order - 1.
    private static readonly Vec2[] Stances = [(-70, -125), (-140, 45), (-215, -125), (-285, 45), (-360, -125)];

    private static readonly BossFightKind Kind = new()
    {
        Scene = SceneNames.Boss,
        Backdrop = "bg_raid",
        Ground = Battlefield.Ypos + 8,
        Zoom = View.Design.X / WideField,
        Timeout = 20,
        BossX = 400,
        Ticket = TicketCodes.Raid,
        PaidEntry = PaidEntry.Raid,
        QuitText = "레이드를 종료 하시겠습니까? \n종료하면 패배 보상 마나 {0}개를 획득합니다.",
        WinText = "보스전에서 승리하여 보상 마나 {0}개를 획득하였습니다.",
        TimeOutText = "보스전에서 시간초과하여 보상 마나 {0}개를 획득하였습니다.",
        DefeatText = "보스전에서 패배하여 보상 마나 {0}개를 획득하였습니다.",
    };

    private readonly BossExcel row = Manager.Tables.BossExcels[(int)Manager.boss];

    public BossScene() : base(Kind) => HudT.Add(new ModeTitle("mode_raid", getString("레이드"), $"Lv {Manager.boss}"));

    public IEnumerable<BossPlayer> Tankers => GameChild.Charlayer.Children.OfType<BossPlayer>();

    /// <summary>How far from the middle a tanker may walk.</summary>
    public float maxX => (Engine.View.Size.Y > View.Design.Y ? NarrowField : WideField) / 2 - EdgeMargin;

    protected override int reward => BossRewards.RaidMana(row, Treasury.Own);

    /// <summary>
    /// Also true while no tanker has been added, since All holds for an empty sequence.
    /// </summary>
    public bool allPlayerDead() => Tankers.All(tanker => tanker.dead);

    protected override void refreshScene()
    {
        TimerHP.Start(gameOver);
        Attach(new RaidFriends(Muster)).getOtherUserData();
        Missions.Unlock(FirstRaidMission);
    }

    protected override void RecordWin()
    {
        // Winning level 5 with a best of 5 stores 6, but not more than the number of rows; a best
        // of 7 stays 7.
        var record = Manager.Save.userData;
        record.maxboss = Unlocked(record.maxboss, Manager.boss, Manager.Tables.BossExcels.Count);
    }

    private void Muster(IReadOnlyList<RaidFriends.Friend> friends)
    {
        // Order counts from 1 and indexes Stances, so it must not exceed 5. The friend of order 2
        // starts at -240 - 160 = -400 and takes the stance (-140, 45). A friend whose save failed
        // still uses up an order, which leaves a gap in the row.
        GameChild.Charlayer.Add(new BossPlayer(this, Manager.Save) { X = OwnX });
        foreach (var (name, save, order) in friends)
            GameChild.Charlayer.Add(new BossPlayer(this, save, name) { X = OwnX - FriendSpacing * order })
                .StandAside(Stances[order - 1]);

        BossStart(new BossEnemy(this, row));
    }
}
