using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>From wave to wave and stage to stage, and back to the first wave after a loss.</summary>
public sealed class StageFlow : Component
{
    public const int stageForBoss = 3;

    private const float WatchdogSeconds = 600;
    private const float BusyRetrySeconds = 1;

    private readonly GameScene gameScene;
    private readonly ScrollingWorld world;
    private readonly StageBanner NextStageInfo;
    private readonly LossPopup Game_Over;

    public StageFlow(GameScene gameScene)
    {
        this.gameScene = gameScene;
        world = gameScene.GameChild.Scenery.Add(new ScrollingWorld(gameScene.GameChild.Camera));
        NextStageInfo = gameScene.Add(new StageBanner());
        Game_Over = gameScene.Add(new LossPopup(restartGame));
    }

    public event Action? WaveCleared;

    /// <summary>The stage or the wave has changed.</summary>
    public event Action? Advanced;

    /// <summary>The wave within the stage, from 1.</summary>
    public int substage { get; private set; } = 1;

    public bool IsLost => Game_Over.Active;

    /// <summary>While the screen is dark to save power, a new stage brings neither banner nor background.</summary>
    public bool IsUnwatched { get; set; }

    private WaveManager Waves => gameScene.waveManager;

    private float playSpeed => gameScene.GameChild.playSpeed;

    public void WaveClear()
    {
        Cancel(ForceRestartGame);
        After(WatchdogSeconds / playSpeed, ForceRestartGame);
        WaveCleared?.Invoke();
        nextBtnClick();
        Manager.saveUserDataToServer(SaveKey.userData);
    }

    public void gameOver()
    {
        if (IsLost)
            return;
        Game_Over.Open(!Waves.isBoss ? "일반 적에게 패배하였습니다." : Waves.TimerHP.ShowsTime ? "보스 적에게 패배하였습니다." : "시간 초과하여 실패하였습니다.");
        Waves.TimerHP.Stop();
    }

    protected override void OnCreate() => world.changeBG();

    private void restartGame()
    {
        substage = 0;
        Game_Over.Active = false;
        Waves.Abandon();
        gameScene.Party.Restart();
        nextBtnClick();
    }

    private void nextBtnClick()
    {
        gameScene.GameChild.RewindIfFar();
        bool newStage = ++substage > stageForBoss;
        if (newStage)
            BeginStage();
        Waves.isBoss = substage == stageForBoss;
        Advanced?.Invoke();
        Waves.nextdayStart(newStage ? 1 / playSpeed : 0);
    }

    private void BeginStage()
    {
        substage = 1;
        gameScene.mainPlayer!.InitPlayer();
        if (IsUnwatched)
            return;
        // The banner hides the HUD, which would swallow a press that is being held on one of its buttons.
        if (Engine.Pointer.IsDown || UIPopup.AllOpen(Engine).Any(popup => popup.Name != "IdleRewardDialog"))
            world.changeBG();
        else
            NextStageInfo.Show(gameScene.HudT, world, playSpeed);
    }

    /// <summary>Brings back the HUD that a new stage's banner hides.</summary>
    public void ShowHud() => NextStageInfo.Cut();

    // A player who is busy with a screen keeps it: the lobby starts over once it is closed.
    private void ForceRestartGame()
    {
        if (UIPopup.AllOpen(Engine).Any(popup => popup != Game_Over))
            After(BusyRetrySeconds, ForceRestartGame);
        else
            Engine.Scenes.Load(SceneNames.Game);
    }
}
