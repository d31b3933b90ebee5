namespace Harrowmint.Game.Combat;

/// <summary>What a scene decides about an enemy.</summary>
/// <param name="enemyType">The kind, which picks its figure.</param>
/// <param name="Row">Its attacks, speeds and height, with the health and attack that it is to have.</param>
/// <param name="bossType">Its rank in the wave.</param>
/// <param name="Scale">The size of its figure.</param>
public sealed record FoeProfile(int enemyType, EnemyExcel Row, BossType bossType, float Scale)
{
    /// <summary>The kinds from 0 to this are common monsters.</summary>
    public const int LastMonster = 39;

    /// <summary>The kinds that only come as bosses.</summary>
    public const int FirstBoss = 100, LastBoss = 122;

    /// <summary>The path of its rig.</summary>
    public string Figure { get; init; } = FigureOf(enemyType);

    /// <summary>Field units for each unit of the row's height and reaches, before the scale.</summary>
    public float Unit { get; init; } = Battlefield.DesignUnit;

    public static string FigureOf(int enemyType) => $"enemy/enemy{enemyType}";

    /// <summary>The tower's bosses are numbered apart, and drawn in field units.</summary>
    public static string DevilFigureOf(int enemyType) => $"devil/enemy{enemyType}";

    /// <summary>With the player's treasures and relics taken off its attack and health.</summary>
    public FoeProfile WeakenedBy(Treasury treasury) => this with
    {
        Row = Row with
        {
            atk = treasury.CutWhole(Row.atk, bossType == BossType.Boss ? TreasureKey.BossAttackCut : TreasureKey.EnemyAttackCut),
            hp = treasury.CutWhole(Row.hp, bossType == BossType.Boss ? TreasureKey.BossHealthCut : TreasureKey.EnemyHealthCut),
        },
    };
}
