/*
 * Shows the current wave with a bar of its fallen enemies, and lets the player choose another
 * wave. The bar follows the Counted event of the waves, while the title changes only when
 * upDateStageInfo is called, by the hud or by the repeat switch. A chosen wave goes into the save,
 * and the scene is loaded anew to play it.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>The wave and how much of it has fallen. A click on it opens the wave picker.</summary>
public sealed class WavePlate : QuarnelBtn
{
    private readonly Action<UIPopup> open;
    private readonly Label stageNum;

    /// <param name="waves">Counts the fallen.</param>
    /// <param name="open">Shows the picker.</param>
    public WavePlate(DefenseWaves waves, Action<UIPopup> open) : base("stageInfo", Skin.Plate)
    {
        this.open = open;
        (Y, Size, Pin, message) = (Purse.Floor - 54, (460, 108), Pin.Top, InfoClick);
        stageNum = Add(new Label("stageNum", Skin.Heading) { At = (-26, 21), Size = (360, 46) });
        var enemyNum = Add(new HealthBar("enemyNum", (340, 30), Skin.Gold) { At = (-16, -25) });
        enemyNum.Add(Skin.Icon("image", "mark_skull", 40, (-174, 0)));
        enemyNum.Init(0);
        Add(Skin.Icon("image", "mark_repeat", 48, (190, 0)));
        waves.Counted += () =>
        {
            enemyNum.setText($"{waves.Killed}/{WaveRules.totalEnemyNum}");
            // The cast keeps the division from dropping its fraction: 3 of 15 fallen gives 0.2,
            // where whole numbers would give 0.
            enemyNum.fillAmount = (float)waves.Killed / WaveRules.totalEnemyNum;
        };
    }

    public void upDateStageInfo() => stageNum.Text = getString(
        "웨이브 {0}[00FFFF] ({1})", Manager.Save.userData.wave, getString(WaveRecord.repeatWave ? "반복" : "진행"));

    private void InfoClick()
    {
        var user = Manager.Save.userData;
        var picker = new StagePicker(
            user.wave, user.maxwave, wave => $"{getString("웨이브")} {wave}", stageOK, _ => getString("디펜스"));
        picker.AddSwitch("repeat", "반복", SettingKeys.repeatWave, _ => upDateStageInfo(), alone: true);
        open(picker);
    }

    private void stageOK(long wave)
    {
        // The number must be set before the load, since the new scene takes its first wave from
        // the save.
        Manager.Save.userData.wave = wave;
        Manager.saveUserDataToServer(SaveKey.userData);
        Engine.Scenes.Load(SceneNames.Defense);
    }
}
