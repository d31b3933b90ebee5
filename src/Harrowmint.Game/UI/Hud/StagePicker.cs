namespace Harrowmint.Game.UI;

/// <summary>Picks a stage or a wave, from the first to the best reached, over a row of switches.</summary>
public sealed class StagePicker : WindowPopup
{
    private static readonly Vec2 TrackSize = (660, 34);

    private readonly Func<long, string> nameOf;
    private readonly Func<long, string>? detailOf;
    private readonly Label sub_txt;
    private readonly Slider slider;
    private readonly long best;
    private int switches;
    private long t_stage;

    /// <param name="current">Where the slider starts.</param>
    /// <param name="best">The last one that may be chosen.</param>
    /// <param name="nameOf">Words a number for the title and the slider's ends.</param>
    /// <param name="stageOK">Hears the choice when it is confirmed.</param>
    /// <param name="detailOf">Words a number for the line under the title.</param>
    public StagePicker(
        long current, long best, Func<long, string> nameOf, Action<long> stageOK, Func<long, string>? detailOf = null)
        : base("StagePopup", (1060, 680), title: "")
    {
        (this.best, this.nameOf, this.detailOf, objectdestoy) = (Math.Max(best, 1), nameOf, detailOf, true);
        slider = new Slider(
            "slider", HealthBar.Track(TrackSize), HealthBar.Fill("bar", TrackSize, Skin.Gold), Skin.Icon("thumb", "knob", 60));
        (slider.Y, slider.Changed) = (100, sliderNoiify);
        Show(
            new Sprite("well", Skin.Well) { Y = 112, Size = (980, 290) },
            sub_txt = new Label("sub_txt", Skin.Heading) { Y = 196, Size = (880, 50), Color = Skin.Sky },
            slider,
            new Label("min", Skin.Small, nameOf(1)) { At = (-330, 30), Size = (300, 34), Pivot = Pivot.Left, Color = Skin.Muted },
            new Label("max", Skin.Small, nameOf(this.best))
            {
                At = (330, 30),
                Size = (300, 34),
                Pivot = Pivot.Right,
                Color = Skin.Muted,
            },
            Arrow("prev", -1),
            Arrow("next", 1),
            yesButton = new TextButton("YesBtn", Skin.MainButton, "확인", (320, 96)) { Y = -246 });
        OnYesCallback = () => stageOK(t_stage);
        Pick(current);
    }

    /// <summary>Adds a switch that stores its setting at once. There is room for two; one that stays alone is centred.</summary>
    public void AddSwitch(string name, string korean, Setting<int> setting, Action<int> onChange, bool alone = false)
    {
        float x = alone ? 0 : switches++ == 0 ? -250 : 250;
        var toggle = ToggleBtn.ForSetting(name, (x + 150, -110), setting, onChange);
        Show(
            new Sprite("card", Skin.Card) { At = (x, -110), Size = (480, 110) },
            new LocalText(name + "Text", Skin.Heading, korean) { At = (x - 210, -110), Size = (280, 50), Pivot = Pivot.Left },
            toggle);
    }

    private QuarnelBtn Arrow(string name, int step) => new(name, Skin.ActButton, () => Pick(t_stage + step))
    {
        At = (420 * step, 100),
        Size = (88, 88),
        longPressEnable = true,
        Children = [new Sprite("image", "mark_arrow") { Y = TextButton.Lift, Size = (48, 48), FlipX = step < 0 }],
    };

    private void Pick(long stage)
    {
        slider.Value = (float)Math.Clamp(stage, 1, best) / best;
        sliderNoiify();
    }

    private void sliderNoiify()
    {
        t_stage = Math.Max(1, (long)MathF.Round(slider.Value * best));
        (TitleLabel!.Text, sub_txt.Text) = (nameOf(t_stage), (detailOf ?? nameOf)(t_stage));
    }
}
