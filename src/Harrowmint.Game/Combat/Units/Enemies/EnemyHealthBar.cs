using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

[Template("Prefabs/enemyhp")]
public sealed class EnemyHealthBar : HealthBar
{
    public EnemyHealthBar() : base("hp", (116, 26), Skin.Danger) => Y = -18;
}
