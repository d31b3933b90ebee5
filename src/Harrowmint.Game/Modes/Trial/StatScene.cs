/*
 * Runs the damage trial against the clock. refreshScene starts the clock with a delay and, a
 * second in, BossStart deploys the party and summons the target. Each hit comes back from
 * StatEnemy through updateDamage, which feeds the meter and pays gold at once; total_gold is kept
 * to be shown in the result. TimeUp ends the fight, saves a record and posts the total, then
 * leaves a moment for the new rank before the result.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>The damage trial: the party beats a target that never falls. Every hit pays gold, and the total is ranked.</summary>
public sealed class StatScene : FightScene
{
    private const int Seconds = 20;
    private const float ClockDelay = 2.6f;
    private const float PartyDelay = 1;
    private const float RankDelay = 1;
    private const float LongestRankWait = 2;
    private const float Zoom = 1.25f;

    private readonly Counter goldNum;
    private readonly RankLine rankText;
    private readonly DamageMeter meter;
    private StatPlayer? mainPlayer;
    private BigInteger total_gold;

    public StatScene() : base(SceneNames.Stat, "Sounds/bgm_stat", "bg_stat", Seconds, zoom: Zoom)
    {
        // Zoomed with the field, so that the target lands in its chalk ring.
        Backdrop.Scale = Vec2.One;
        goldNum = AddCounter(Currency.Gold);
        meter = HudT.Add(new DamageMeter(QuarnelUtils.BigIntFromExponentInt(Manager.Save.userData.totalDam)));
        rankText = HudT.Add(new ModeTitle("mode_stat", getString("데미지 측정")))
            .AddRank(RankBoard.RANK_ATK, "[00FF00][데미지 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다.");
        rankText.MayAnnounce = () => meter.IsRecord;
        mainBoss = GameChild.EnemyLayer.Add(new StatEnemy(this));
    }

    public StatEnemy mainBoss { get; }

    protected override string QuitQuestion => getString("데미지 측정을 종료하시겠습니까?.");

    /// <summary>Counts a hit and pays for it, unless the time is up.</summary>
    public void updateDamage(BigInteger damage)
    {
        if (IsOver)
            return;

        var record = Manager.Save.userData;
        var stageGold = Manager.Tables.stageExcels[record.maxstage].Gold;
        // BossStart sets mainPlayer before it summons the target, so it is there when the first
        // hit lands. Its goldrate applies to hits from the whole party.
        var gold = TrialRules.GoldForHit(damage, stageGold, mainPlayer!.Stats.goldrate, record.goldbuff > 0, Treasury.Own);
        meter.Count(damage);
        total_gold += gold;
        Pay(Currency.Gold, gold, goldNum);
        goldNum.ShowPlus(gold);
    }

    protected override void refreshScene()
    {
        rankText.updateRank();
        // The target lands 1 + 0.6 + 0.3 = 1.9 seconds in at normal speed, so a delay of 2.6
        // spares the party from losing time to the drop.
        TimerHP.Start(TimeUp, ClockDelay);
        After(PartyDelay, BossStart);
    }

    protected override void ShowResult()
    {
        Reward[] rewards = [Reward.Of(Currency.Gold, total_gold)];
        if (meter.IsRecord)
            Game_Over.Open(won: true, getString("기록 갱신"), getString("새로운 기록을 달성하였습니다."), rewards, "Sounds/promotion");
        else
            Game_Over.Open(won: false, getString("기록 갱신 실패"), getString("아쉽게도 기록 돌파에 실패하였습니다."), rewards);
    }

    private void BossStart()
    {
        getCharsInfo();
        mainBoss.summon();
        GetReady(delay: 0);
    }

    private void getCharsInfo() =>
        mainPlayer = GameChild.Charlayer.Deploy(Manager.Save, slot => new StatPlayer(this, slot));

    // The result waits a moment for the new rank, but the record is kept at once.
    private void TimeUp()
    {
        if (IsSettled)
            return;

        EndFight();
        // The record is stored in the compact exponent form. ShowBest gets it converted back, so
        // it shows the same value that the constructor will read next time.
        int total = QuarnelUtils.ExponentIntFromBicInt(meter.totalDam);
        if (meter.IsRecord)
        {
            Manager.Save.userData.totalDam = total;
            Manager.saveUserDataToServer(SaveKey.userData);
            meter.ShowBest(QuarnelUtils.BigIntFromExponentInt(total));
        }

        // Scheduled apart from the reply below, so that a slow or missing reply can't hold the
        // result back for longer than two seconds.
        After(LongestRankWait, gameOver);
        Manager.PostStatistic(RankBoard.RANK_ATK, total, () =>
        {
            // The reply can come after the scene is gone, when nothing may be scheduled on it.
            if (!IsDestroyed)
                After(RankDelay, () => rankText.updateRank((_, _) => gameOver()));
        });
    }
}
