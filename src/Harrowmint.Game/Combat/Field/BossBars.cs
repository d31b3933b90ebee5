using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>The bars at the top of the view during a boss fight.</summary>
public static class BossBars
{
    public static HealthBar Health(float y) =>
        new("BossHealthBar", (620, 44), Skin.Danger, trailing: true) { Y = y, Pin = Pin.Top, Active = false };

    public static HealthBar Timer(float y) => new("TimerHP", (420, 32), Skin.Gold) { Y = y, Pin = Pin.Top, Active = false };
}
