using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The deployed heroes in their gear, with the battle power, the set effect and the helmet switch.</summary>
internal sealed class PartyStage : Sprite
{
    private const float Ground = -116;
    private const float AbsentSeconds = 0.8f;
    private const float EffectSeconds = 1;

    private readonly Dictionary<string, HeroPreview> heroes;
    private readonly Label statText, setEffect;
    private readonly Rig nextEffect;
    private BigInteger power;

    public PartyStage(Action onDetail) : base("stage", "party_stage")
    {
        nextEffect = Add(new Rig("nextEffect", "effects/rays")
        {
            Y = -10,
            Scale = Vec2.One * 0.6f,
            Looping = "play",
            Active = false,
        });
        heroes = new()
        {
            [Jobs.Dealer] = Add(new HeroPreview("skeletonDealer", Jobs.Dealer)
            {
                At = (-212, Ground + 6),
                Scale = Vec2.One * 0.82f,
            }),
            [Jobs.Healer] = Add(new HeroPreview("skeletonHealer", Jobs.Healer)
            {
                At = (214, Ground + 6),
                Scale = Vec2.One * 0.82f,
            }),
            [Jobs.Tanker] = Add(new HeroPreview("skeletonTanker", Jobs.Tanker) { At = (-6, Ground) }),
        };

        Add(new Sprite("powerPlate", Skin.Plate)
        {
            Y = 138,
            Size = (390, 54),
            Children = [Skin.Icon("image", "stat_power", 58, (-176, 0))],
        });
        statText = Add(new Label("statText", Skin.Body) { At = (16, 138), Size = (320, 42), Color = Skin.Gold });
        Add(new Sprite("setPlate", Skin.Plate) { Y = -148, Size = (560, 38) });
        setEffect = Add(new Label("setEffect", Skin.Tiny) { Y = -148, Size = (530, 30) });
        Add(new TextButton("DetailBtn", Skin.ActButton, "상세", (104, 62), onDetail) { At = (258, 134) }).Caption.FontSize = 26;

        var hideHelmet = Add(ToggleBtn.Switch("hideHelmet", (-262, 146), hide_helmetBtn));
        hideHelmet.Size = (76, 40);
        hideHelmet.setChecked(Manager.Save.userData.hidehelmet);
        Add(new LocalText("hideHelmetText", Skin.Tiny, "투구 숨기기") { At = (-260, 112), Size = (112, 26) });
    }

    /// <summary>Shows the member of a job as the save now has it.</summary>
    public void Refresh(string job)
    {
        var save = Manager.Save;
        int setGrade = new Belongings(save, Manager.Tables).SetGrade(save.TankerSlot);
        heroes[job].Show(save, save.userData.hidehelmet != 0);
        setEffect.Text = setGrade > 0 ? getString("장비 세트 효과  :  탱커 피해  {0}% 감소", setGrade) : getString("장비 세트 효과  :  없음");
        setEffect.Color = setGrade > 0 ? Skin.Gain : Color.White;
    }

    /// <summary>The tanker vanishes into light, and the one who is now deployed steps out of it.</summary>
    public void Transform()
    {
        (heroes[Jobs.Tanker].Active, nextEffect.Active) = (false, true);
        nextEffect.KillTweens();
        nextEffect.Wait(EffectSeconds).Then(() => nextEffect.Active = false);
        nextEffect.Wait(AbsentSeconds).Then(() =>
        {
            Refresh(Jobs.Tanker);
            Feedback.Sparkle(this, nextEffect.At, count: 24, speed: 600);
        });
    }

    public void updateStat()
    {
        var now = BattlePower.getTotalStat(Manager.Save, Manager.Tables);
        if (now > power && power > 0)
            Feedback.Pop(statText, 1.12f);
        (power, statText.Text) = (now, BattlePower.Caption(now));
    }

    protected override void OnCreate()
    {
        foreach (string job in Jobs.All)
            Refresh(job);
        updateStat();
    }

    private void hide_helmetBtn(int state)
    {
        var save = Manager.Save;
        save.userData.hidehelmet = state;
        Outfit.Of(save.TankerSlot, save, hideHelmet: state != 0).Dress(heroes[Jobs.Tanker]);
        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
