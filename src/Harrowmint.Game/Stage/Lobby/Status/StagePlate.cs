/*
 * Shows the battle's progress on a button and turns a click into a StagePicker with two switches.
 * The texts change only when upDateStageInfo is called, which the constructor leaves to others.
 * Picking a stage goes through the save and a reload of the game scene, while the switches act on
 * the running one.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The stage, the wave and the chapter. A click on it opens the stage select.</summary>
public sealed class StagePlate : QuarnelBtn
{
    private readonly GameScene scene;
    private readonly Label stageNum;
    private readonly Label stageDes;
    private readonly Node showTip;

    public StagePlate(GameScene scene) : base("stageInfo", Skin.Plate)
    {
        this.scene = scene;
        (Y, Size, Pin, message) = (Purse.Floor - 50, (460, 100), Pin.Top, InfoClick);
        stageNum = Add(new Label("stageNum", Skin.Heading) { Y = 18, Size = (420, 48), FontSize = 38 });
        stageDes = Add(new Label("stageDes", Skin.Small) { Y = -25, Size = (420, 32) });
        showTip = Add(Skin.Icon("showTip", "mark_hand", 76, (236, -22)));
        showTip.Attach(new Pulse(0.25f));
        // The hand shows until the plate has been clicked once, which InfoClick records in the
        // settings.
        showTip.Active = Manager.Settings.Get(SettingKeys.stagetip) <= 0;
    }

    public void upDateStageInfo()
    {
        var stage = StageTexts.Current;
        stageNum.Text = getString(
            "월드 {0}-{1} [sub][FF0000][{2}/{3}]", stage.World, stage.Step, scene.Flow.substage, StageFlow.stageForBoss);
        stageDes.Text = StageTexts.Chapter;
    }

    private void InfoClick()
    {
        Manager.Settings.Set(SettingKeys.stagetip, 1);
        showTip.Active = false;

        var user = Manager.Save.userData;
        var picker = new StagePicker(
            user.stage, user.maxstage, stage => $"{getString("월드")} {StageNumber.Of(stage)}", stageOK,
            stage => getString(StageNumber.Of(stage).Chapter));
        picker.AddSwitch("repeat", "반복", SettingKeys.repeat, stageRepeat);
        picker.AddSwitch("autoSkill", "자동 스킬", SettingKeys.autoskill, _ => AutoSkillCheck());
        scene.Open(picker);
    }

    /// <summary>
    /// Works without a reload: the state goes to Manager.repeatBattle and the plate's texts are
    /// written again.
    /// </summary>
    private void stageRepeat(int state)
    {
        Manager.repeatBattle = state;
        upDateStageInfo();
    }

    /// <summary>
    /// Listeners learn only that the switch was moved; the call brings them no state.
    /// </summary>
    private void AutoSkillCheck() => Engine.Broadcast<IAutoSkillListener>(member => member.checkautoSkill());

    private void stageOK(long stage)
    {
        // Written before the load, so that the scene that comes up finds the new stage in the
        // save.
        Manager.Save.userData.stage = stage;
        Manager.saveUserDataToServer(SaveKey.userData);
        Engine.Scenes.Load(SceneNames.Game);
    }
}
