using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

public sealed class DefenseHud : Node
{
    public DefenseHud(DefenseScene scene) : base("hud")
    {
        Purse = Add(new Purse());
        BossHealthBar = Add(BossBars.Health(y: 306));
    }
    public Purse Purse { get; }
    public HealthBar BossHealthBar { get; }
    public void Begin() { Name = "hud"; }
    public void updateRank() { Name = "hud"; }
    public void AnnounceWave() { Name = "hud"; }
}
