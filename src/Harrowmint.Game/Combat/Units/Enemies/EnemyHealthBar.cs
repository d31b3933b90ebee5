using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

[Template("Prefabs/enemyhp")]
public sealed class EnemyHealthBar : HealthBar
{
    /// <summary>Where it hangs under its enemy, unless <see cref="BarRows"/> moves it.</summary>
    private static readonly Vec2 UnderFeet = (0, -18);

    public EnemyHealthBar() : base("hp", (116, 26), Skin.Danger) => At = (Home = UnderFeet).Value;
}
