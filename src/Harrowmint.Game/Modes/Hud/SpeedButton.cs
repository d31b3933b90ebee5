using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>Switches between the normal and the fast game speed. It starts at the fast one.</summary>
public sealed class SpeedButton : ToggleBtn
{
    /// <param name="TimeClick">Hears the speed step.</param>
    public SpeedButton(Action<int> TimeClick) : base("gameSpeedBtn", [Skin.PlainButton, Skin.ActButton])
    {
        Size = (156, 144);
        var image = Add(Skin.Icon("image", "mark_speed2", 80, (0, 20)));
        Add(new LocalText("text", Skin.Small, "속도") { Y = -41, Size = (136, 32), FontSize = 29 });
        setChecked(1);
        message = step =>
        {
            image.Picture = step == 0 ? "mark_speed1" : "mark_speed2";
            TimeClick(step);
        };
    }
}
