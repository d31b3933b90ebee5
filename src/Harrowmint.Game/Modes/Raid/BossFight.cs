using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>A fight with one boss for mana: all of it for a win, and half for a loss, a time-out or quitting.</summary>
public abstract class BossFight : FightScene
{
    private readonly BossFightKind kind;
    private readonly Counter manaNum;
    private readonly RetryButton retry;

    protected BossFight(BossFightKind kind)
        : base(kind.Scene, "Sounds/bgm_boss", kind.Backdrop, kind.Timeout, kind.Ground, kind.Zoom)
    {
        this.kind = kind;
        manaNum = AddCounter(Currency.Mana);
        retry = Game_Over.AddButton(new RetryButton(kind, Game_Over, AddCounter(Currency.Ruby)));
        BossHealthBar = HudT.Add(new HealthBar("BossHealthBar", (1000, 56), Skin.Danger, trailing: true)
        {
            Y = -440,
            Pin = Pin.Bottom,
            Active = false,
            Children = [Skin.Icon("image", "mark_skull", 96, (-520, 0))],
        });
    }

    public HealthBar BossHealthBar { get; }

    /// <summary>Null until the party is complete.</summary>
    public LoneBoss? mainBoss { get; private set; }

    /// <summary>The mana of a win.</summary>
    protected abstract int reward { get; }

    protected override string QuitQuestion => getString(kind.QuitText, BossRewards.OfLoss(reward));

    /// <summary>The best level that is open once this one is won.</summary>
    protected static long Unlocked(long best, long won, int levels) => best > won ? best : Math.Min(won + 1, levels);

    /// <summary>Opens the next level.</summary>
    protected abstract void RecordWin();

    /// <summary>Pays what the fight brings besides mana.</summary>
    protected virtual Reward[] PayExtras(bool won) => [];

    /// <summary>Brings the boss on, against the party that stands on the field.</summary>
    protected void BossStart(LoneBoss boss)
    {
        retry.ReadTickets();
        mainBoss = boss;
        boss.summon(kind.BossX, depth: 0);
        GetReady();
    }

    protected override void OnFightStart()
    {
        mainBoss!.spawndone = true;
        mainBoss.DoAction();
    }

    protected override void ShowResult()
    {
        bool won = mainBoss is { dead: true };
        if (won)
            RecordWin();
        int mana = won ? reward : BossRewards.OfLoss(reward);
        Reward[] rewards = [Reward.Of(Currency.Mana, mana), .. PayExtras(won)];
        Pay(Currency.Mana, mana, manaNum);
        string text = won ? kind.WinText : TimerHP.timercount <= 0 ? kind.TimeOutText : kind.DefeatText;
        Game_Over.Open(won, won ? getString("Boss Clear") : getString("패배"), getString(text, mana), rewards);
    }

    protected override void PayForQuitting() => Pay(Currency.Mana, BossRewards.OfLoss(reward), manaNum);
}
