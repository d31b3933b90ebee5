namespace Harrowmint.Game.Combat;

/// <summary>What a fallen enemy pays, before the player's bonuses.</summary>
public readonly record struct Spoils(BigInteger Gold, BigInteger Stones)
{
    /// <param name="stage">The row that prices it.</param>
    /// <param name="bossType">An ordinary enemy drops no stones.</param>
    /// <param name="firstHit">A kill by the first hit pays double.</param>
    public static Spoils Of(StageExcel stage, BossType bossType, bool firstHit)
    {
        int factor = firstHit ? 2 : 1;
        return bossType switch
        {
            BossType.Boss => new(stage.bossGold * factor, stage.bossStone * factor),
            BossType.MidBoss => new(stage.Gold * factor, stage.bossStone / 4 * factor),
            _ => new(stage.Gold * factor, 0),
        };
    }
}
