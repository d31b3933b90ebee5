using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes;

/// <summary>A mode that is one fight against the clock, before a still backdrop: ready, GO, the fight, the result.</summary>
public abstract class FightScene : ModeScene, IBattle
{
    private readonly ReadyBanner ReadyCount;

    /// <param name="name">One of <see cref="SceneNames"/>.</param>
    /// <param name="music">The path of its score.</param>
    /// <param name="backdrop">A picture that fills the view.</param>
    /// <param name="timeout">The seconds on the clock.</param>
    /// <param name="ground">The line that the units stand on.</param>
    /// <param name="zoom">Enlarges the units, but not the backdrop.</param>
    protected FightScene(string name, string music, string backdrop, int timeout, float ground = Battlefield.Ypos, float zoom = 1)
        : base(name, music)
    {
        GameChild = Add(new Battlefield(ground) { Zoom = zoom });
        Backdrop = GameChild.Scenery.Add(new Sprite("Background", backdrop) { Scale = Vec2.One / zoom });
        TimerHP = HudT.Add(new ModeClock(timeout));
        ReadyCount = HudT.Add(new ReadyBanner());
        Game_Over = HudT.Add(new ResultPanel(Game_End));
    }

    public Battlefield GameChild { get; }

    /// <summary>Set just after "GO"; until then the units stand.</summary>
    public bool fightStart { get; private set; }

    /// <summary>The fight is decided, though its result may not be on show yet.</summary>
    public bool game_over { get; private set; }

    public bool IsOver => game_over || IsSettled;

    protected Sprite Backdrop { get; }

    protected ModeClock TimerHP { get; }

    protected ResultPanel Game_Over { get; }

    // Quitting would trade a fight that is already won for the pay of a loss.
    protected override bool CanQuit => !IsOver;

    /// <summary>Decides the fight: the clock stops, and nobody strikes any more.</summary>
    public void EndFight()
    {
        game_over = true;
        TimerHP.Stop();
        DismissQuitDialog();
    }

    /// <summary>Ends the fight and settles it, unless it is settled.</summary>
    public void gameOver()
    {
        EndFight();
        if (TrySettle())
            ShowResult();
    }

    /// <summary>Pays for the fight, batches the pay and opens <see cref="Game_Over"/>. Called at most once.</summary>
    protected abstract void ShowResult();

    /// <summary>Calls "ready" after the delay and "GO" after that, and then lets the units fight.</summary>
    protected void GetReady(float delay = 1) => ReadyCount.Start(delay, () =>
    {
        fightStart = true;
        OnFightStart();
    });

    protected virtual void OnFightStart()
    {
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            pauseClick();
    }
}
