/*
 * Holds the figures of one stage as BigIntegers, each cell parsed through
 * QuarnelUtils.numFromExcel; a missing cell fails the whole row with a FormatException.
 */
namespace Harrowmint.Game.Core.Tables;

/// <summary>One stage's ordinary enemies and its boss.</summary>
public sealed record StageExcel(
    BigInteger atk, BigInteger hp, BigInteger Gold,
    BigInteger bossAtk, BigInteger bossHp, BigInteger bossGold, BigInteger bossStone)
{
    internal static StageExcel Read(TableRow row) => new(
        row.Big("atk"), row.Big("hp"), row.Big("Gold"),
        row.Big("bossAtk"), row.Big("bossHp"), row.Big("bossGold"), row.Big("bossStone"));
}
