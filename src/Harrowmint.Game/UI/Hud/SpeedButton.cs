namespace Harrowmint.Game.UI;

/// <summary>Switches between the normal and the fast game speed. It starts at the fast one.</summary>
public sealed class SpeedButton : ToggleBtn
{
    private readonly Sprite image;
    private readonly Action<int> TimeClick;

    /// <param name="TimeClick">Hears the speed step.</param>
    public SpeedButton(Action<int> TimeClick) : base("gameSpeedBtn", [Skin.PlainButton, Skin.ActButton])
    {
        (this.TimeClick, Size, message) = (TimeClick, (156, 144), Select);
        image = Add(Skin.Icon("image", "mark_speed2", 80, (0, 20)));
        Add(new LocalText("text", Skin.Small, "속도") { Y = -41, Size = (136, 32), FontSize = 29 });
        setChecked(1);
    }

    /// <summary>Goes to a speed step, as a click would.</summary>
    public void Select(int step)
    {
        setChecked(step);
        image.Picture = step == 0 ? "mark_speed1" : "mark_speed2";
        TimeClick(step);
    }
}
