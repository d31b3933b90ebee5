using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>Switches a field between normal and fast. It is there only for the owner of the speed buff, and starts on fast.</summary>
public sealed class SpeedToggle : ToggleBtn
{
    public SpeedToggle(Battlefield field) : base("gameSpeedBtn", ["mark_speed1", "mark_speed2"], field.ApplySpeed)
    {
        (Size, Active) = ((112, 112), Manager.Save.userData.speedbuff > 0);
        setChecked(Active ? 1 : 0);
        field.ApplySpeed(toggleIdx);
    }
}
