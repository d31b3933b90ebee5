namespace Harrowmint.Game.Core.Tables;

/// <summary>One floor of the devil tower, with the columns of a raid level.</summary>
public sealed record DevilExcel : BossExcel
{
    internal DevilExcel(BossExcel columns)
        : base(columns)
    {
    }
}
