using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>The skill buttons in the bottom right corner, one for each member on the field.</summary>
public sealed class SkillBar : Grid
{
    private readonly Dictionary<string, CoolingBtn> buttons;

    public SkillBar() : base("skillGrid", (170, 170), OneRow)
    {
        (At, Pivot, Pin) = ((944, -436), Pivot.Right, Pin.BottomRight);
        buttons = Jobs.All.OrderBy(Jobs.OrderOf)
            .ToDictionary(job => job, job => Add(new CoolingBtn(job, "skill_" + job, 156) { Active = false }));
    }

    /// <summary>Shows a member's button ready for use, though it may have been grey when its last owner left.</summary>
    public CoolingBtn Show(string job)
    {
        buttons[job].setDisable(false);
        buttons[job].Active = true;
        return buttons[job];
    }

    public void Hide(string job) => buttons[job].Active = false;

    /// <summary>Fills and greys every button: the tanker has fallen.</summary>
    public void Disable()
    {
        foreach (var button in buttons.Values.Where(button => button.Active))
        {
            button.clearCooldown();
            button.setDisable(true);
        }
    }
}
