using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The time left to beat a stage boss, over the line that says what it may drop.</summary>
public sealed class BossTimer : Component, ITimeBuffListener
{
    private const int timeout = 30;

    private readonly GameScene gameScene;
    private readonly HealthBar bar;
    private readonly Label gear;
    private int tcount;

    public BossTimer(GameScene gameScene)
    {
        this.gameScene = gameScene;
        bar = gameScene.HudT.Add(BossBars.Timer(y: 264));
        gear = bar.Add(new Label("gear", Skin.Tiny) { Y = -36, Size = (760, 30) });
    }

    public bool RanOut => tcount < 0;

    /// <summary>Whether the bar shows time left: at 0/30 a loss is a time-out, whoever falls.</summary>
    public bool ShowsTime => tcount > 0;

    public void Start(GearOdds odds)
    {
        var (least, best) = (Portrait.LettersOf(odds.LeastGrade), Portrait.LettersOf(odds.dropclassnum));
        gear.Text = getString("{0}~{1} 등급 장비 랜덤 드랍 : {2}%", least, best, $"{odds.droprate * 100:G6}");
        (tcount, bar.Active) = (timeout, true);
        bar.Init();
        StartTicks();
    }

    public void Stop()
    {
        Cancel(Tick);
        bar.Active = false;
    }

    public void updateTimeBuf()
    {
        if (!bar.Active || tcount <= 0)
            return;
        tcount--;
        StartTicks();
    }

    // The first second is a grace, while the party is still running up.
    private void StartTicks()
    {
        float second = 1 / gameScene.GameChild.playSpeed;
        Every(second, Tick, first: 2 * second);
        bar.setText($"{tcount}/{timeout}");
    }

    private void Tick()
    {
        tcount--;
        bar.fillAmount = (float)tcount / timeout;
        bar.setText($"{tcount}/{timeout}");
        if (RanOut)
            gameScene.gameOver();
    }
}
