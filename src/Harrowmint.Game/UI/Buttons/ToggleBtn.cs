namespace Harrowmint.Game.UI;

/// <summary>A button that steps through states, each with its picture.</summary>
public class ToggleBtn : Sprite
{
    private readonly string[] Images;

    public ToggleBtn(string name, string[] images, Action<int>? onClick = null) : base(name, images[0]) =>
        (Images, message, Hittable) = (images, onClick, true);

    /// <summary>Hears the state after each click.</summary>
    public Action<int>? message { get; set; }

    /// <summary>False leaves the state to whoever hears the click.</summary>
    public bool CheckChangedForClick { get; init; } = true;

    public bool soundOn { get; init; } = true;

    public bool Disabled { get; private set; }

    public int toggleIdx { get; private set; }

    /// <summary>The common switch: 0 is off and 1 is on.</summary>
    public static ToggleBtn Switch(string name, Vec2 at, Action<int> onClick) =>
        new(name, ["switch_off", "switch_on"], onClick) { At = at };

    /// <summary>A switch that shows a setting and stores each change before it tells of it.</summary>
    public static ToggleBtn ForSetting(string name, Vec2 at, Setting<int> setting, Action<int> onChange)
    {
        var toggle = Switch(name, at, state =>
        {
            Manager.Settings.Set(setting, state);
            onChange(state);
        });
        toggle.setChecked(Manager.Settings.Get(setting));
        return toggle;
    }

    public void setChecked(int index)
    {
        toggleIdx = Math.Clamp(index, 0, Images.Length - 1);
        Picture = Images[toggleIdx];
    }

    public void setDisable(bool disable) => (Disabled, Hittable, Alpha) = (disable, !disable, disable ? 0.5f : 1);

    protected override void OnClick()
    {
        if (CheckChangedForClick)
            setChecked((toggleIdx + 1) % Images.Length);
        message?.Invoke(toggleIdx);
        if (soundOn)
            Manager.Btn_sound();
    }
}
