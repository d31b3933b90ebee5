using static Harrowmint.Game.Combat.FoeProfile;

namespace Harrowmint.Game.Combat;

/// <summary>Draws the kinds of one wave that waits for a marching party, no kind twice.</summary>
public sealed class WaveCast(Dice dice)
{
    /// <summary>The distance between neighbours.</summary>
    public const float Gap = 160;

    private const float MonsterAsBossChance = 0.66f;
    private const float ememyHeight = 30;
    private const float GreatestHeight = 60;

    private readonly HashSet<int> used = [];

    /// <param name="bossType">The rank of the next enemy.</param>
    /// <param name="hp">Its health.</param>
    /// <param name="atk">Its attack.</param>
    /// <param name="growth">What the player's progress adds to the height of an ordinary enemy.</param>
    public FoeProfile Next(BossType bossType, BigInteger hp, BigInteger atk, float growth)
    {
        int enemytype = Draw(bossType);
        while (!used.Add(enemytype))
            enemytype = Draw(bossType);

        var row = Manager.Tables.enemyInfoList[enemytype];
        float size = bossType switch
        {
            BossType.Boss => enemytype < FirstBoss ? 1.8f * 0.9f : 1.8f,
            BossType.MidBoss => 1.5f,
            _ => 1,
        };
        float height = MathF.Min(ememyHeight + growth, GreatestHeight) * size;
        return new FoeProfile(enemytype, row with { hp = hp, atk = atk }, bossType, height / row.height);
    }

    private int Draw(BossType bossType) => bossType switch
    {
        BossType.Ordinary => dice.Roll(0, LastMonster),
        BossType.Boss when dice.Value() >= MonsterAsBossChance => dice.Roll(FirstBoss, LastBoss),
        _ => dice.Roll(1, LastMonster),
    };
}
