/*
 * Runs the defense mode as a loop around the wave number in the save. refreshScene sets up house
 * and party and starts the first wave; when Waves reports it cleared, CountWave advances the
 * record and WaveClear starts the next. After a loss, restartGame clears the field and starts
 * again without advancing. Both ways meet in nextBtnClick, which restores the house before
 * StartWave.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>The party and two towers guard a house, wave after wave. A lost wave is played again.</summary>
public sealed class DefenseScene : ModeScene, IBattle
{
    private const float Zoom = 1.5f;

    private readonly DefenseHud hud;
    private readonly LossPopup Game_Over;
    private readonly KillPay pay;
    /// <summary>
    /// Null until refreshScene has deployed the party, so PayFor must not be called before then.
    /// </summary>
    private DefensePlayer? mainPlayer;

    public DefenseScene() : base(SceneNames.Defense, "Sounds/bgm_lobby")
    {
        GameChild = Add(new Battlefield(DefenseField.Ypos) { Zoom = Zoom });
        GameChild.ItemLayer.Lifetime = 4;
        // The field is drawn enlarged, so the font is shrunk to match: a size of 60 becomes 40,
        // which the zoom of 1.5 brings back to 60.
        GameChild.DamageLayer.FontSize = (int)(GameChild.DamageLayer.FontSize / Zoom);
        GameChild.Scenery.Add(new Sprite("Background", "defense_field"));
        house = GameChild.Scenery.Add(new House(this));
        Waves = Attach(new DefenseWaves(this));
        // The hud's constructor reads Waves and subscribes to its events, so it comes after them;
        // the pay below needs the hud's purse.
        hud = HudT.Add(new DefenseHud(this));
        Game_Over = Add(new LossPopup(restartGame));
        pay = new KillPay(GameChild, hud.Purse, (_, amount) => WaveRules.Bounty(amount, Manager.Save.userData.wave));
        Waves.Cleared += CountWave;
    }

    public Battlefield GameChild { get; }

    public House house { get; }

    public DefenseWaves Waves { get; }

    public HealthBar BossHealthBar => hud.BossHealthBar;

    public bool IsOver => HouseDead();

    protected override string QuitQuestion => getString("디펜스를 종료 하시겠습니까?");

    protected override float? ResumeSpeed => playSpeed;

    private float playSpeed => GameChild.playSpeed;

    public bool HouseDead() => house.dead;

    public void gameOver()
    {
        // Further calls while the popup is open must not open it again.
        if (!Game_Over.Active)
            Game_Over.Open("본진 방어에 실패하였습니다.", "{0}초 후 디펜스 재시작합니다.");
    }

    /// <summary>An enemy is priced by the player's best main stage.</summary>
    public void PayFor(DefenseEnemy enemy) => pay.PayFor(enemy, Manager.Save.userData.maxstage, mainPlayer!.Stats);

    protected override void refreshScene()
    {
        GameChild.ApplySpeed(Manager.Save.userData.speedbuff > 0 ? 1 : 0);
        hud.Active = true;
        house.setHouse();
        getCharsInfo();
        StartWave(delay: 0.5f);
    }

    // What a wave that is left unfinished has paid is kept.
    protected override void OnDisable() => Manager.saveUserDataToServer(SaveKey.userData);

    private void getCharsInfo() => mainPlayer = GameChild.Charlayer.Deploy(Manager.Save, slot => new DefensePlayer(this, slot));

    private void CountWave()
    {
        // The record moves first, because the next wave's enemies are grown from the number in the
        // save.
        WaveRecord.Advance(onPosted: hud.updateRank);
        After(0.5f / playSpeed, WaveClear);
    }

    private void WaveClear()
    {
        Manager.Effect_sound("Sounds/highscore");
        nextBtnClick();
        Engine.Content.ReleaseUnused();
    }

    /// <summary>
    /// Enemies left from the lost wave are removed before the house is restored, or they would
    /// carry on into the replay.
    /// </summary>
    private void restartGame()
    {
        GameChild.EnemyLayer.DestroyAllChild();
        Game_Over.Active = false;
        nextBtnClick();
    }

    private void nextBtnClick()
    {
        house.restartHouse();
        StartWave(delay: 1.2f);
    }

    /// <summary>
    /// Delays are given for normal speed and divided by the play speed: 1.2 seconds last 0.6 at
    /// double speed.
    /// </summary>
    private void StartWave(float delay)
    {
        hud.AnnounceWave();
        Waves.nextdayStart(delay / playSpeed);
    }
}
