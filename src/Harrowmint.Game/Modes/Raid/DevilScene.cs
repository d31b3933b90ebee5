/*
 * Fights one tower floor with the deployed party. refreshScene starts the clock, places the
 * members and then brings on the boss, all in one call, since no friends are waited for. When the
 * fight ends, BossFight calls RecordWin for a win and PayExtras for either result, and these write
 * the progress and red rubies to the player's save.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The devil tower: the whole party against the boss of the chosen floor, for mana and red rubies.</summary>
public sealed class DevilScene : BossFight
{
    public const float Ypos = -140;

    private const string RedRuby = "redruby";

    // By a member's order.
    private static readonly float[] StartX = [-300, -460, -580];

    private static readonly BossFightKind Kind = new()
    {
        Scene = SceneNames.Devil,
        Backdrop = "bg_devil",
        Ground = Ypos,
        Zoom = 1,
        Timeout = 30,
        BossX = 300,
        Ticket = TicketCodes.Tower,
        PaidEntry = PaidEntry.Tower,
        QuitText = "마왕의 탑을 종료 하시겠습니까? \n종료하면 패배 보상 마나 {0}개를 획득합니다.",
        WinText = "마왕의 탑에서 승리하여 보상 마나 {0}개를 획득하였습니다.",
        TimeOutText = "마왕의 탑에서 시간초과하여 보상 마나 {0}개를 획득하였습니다.",
        DefeatText = "마왕의 탑에서 패배하여 보상 마나 {0}개를 획득하였습니다.",
    };

    private readonly DevilExcel row = Manager.Tables.DevilExcels[(int)Manager.devil];
    private readonly Counter redrubyNum;

    public DevilScene() : base(Kind)
    {
        redrubyNum = AddCounter(RedRuby, Skin.RedRubyIcon, Manager.Save.userData.redruby);
        HudT.Add(new ModeTitle("mode_devil", getString("마왕의 탑"), getString("{0}층", Manager.devil)));
    }

    /// <summary>The tanker; null until the party is placed.</summary>
    public DevilPlayer? mainPlayer { get; private set; }

    protected override int reward => BossRewards.TowerMana(row, Treasury.Own);

    protected override void refreshScene()
    {
        TimerHP.Start(gameOver);
        // The party comes first: the boss takes mainPlayer as its target, and that is null until
        // this returns.
        getCharsInfo();
        BossStart(new DevilEnemy(this, row));
    }

    protected override void RecordWin()
    {
        // The floor after the one won is opened, capped at the number of rows, and a higher best
        // is kept.
        var record = Manager.Save.userData;
        record.maxdevil = Unlocked(record.maxdevil, Manager.devil, Manager.Tables.DevilExcels.Count);
    }

    protected override Reward[] PayExtras(bool won)
    {
        var record = Manager.Save.userData;
        // A loss pays half, rounded down, but at least 1: a full 5 gives 2, and a full 1 gives 1.
        // Quitting does not come through here and so brings no red rubies.
        long full = BossRewards.TowerRedRubies(Manager.devil), redruby = won ? full : Math.Max(full / 2, 1);
        // A sum below zero is stored as 0.
        record.redruby = Math.Max(record.redruby + redruby, 0);
        redrubyNum.Num.SetNum(record.redruby);
        return [new Reward(RedRuby, Skin.RedRubyIcon, $"{redruby}")];
    }

    /// <summary>
    /// StartX is indexed by the order of the slot's job, so that order must be 0 to 2 and the job
    /// must be set.
    /// </summary>
    private void getCharsInfo() => mainPlayer = GameChild.Charlayer.Deploy(
        Manager.Save, slot => new DevilPlayer(this, slot) { X = StartX[Jobs.OrderOf(slot.job!)] });
}
