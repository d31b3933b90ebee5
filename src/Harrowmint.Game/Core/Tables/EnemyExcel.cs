/*
 * Builds an enemy kind from a table row in two steps: Read takes the attacks and height and leaves
 * health, attack and move speed at 0, and ReadForDefense copies that record with those three
 * filled in. BossExcel also starts from Read.
 */
using System.Collections.Immutable;

namespace Harrowmint.Game.Core.Tables;

/// <summary>One kind of enemy.</summary>
/// <param name="Attacks">The parsed <paramref name="attack_type"/>.</param>
public record EnemyExcel(
    BigInteger hp, BigInteger atk, float aspd, float mspd, string attack_type, ImmutableArray<EnemyAttack> Attacks, int height)
{
    private const float AttackSpeed = 40;
    private const int DefenseHealth = 1500;
    private const int DefenseAttack = 100;

    internal static EnemyExcel Read(TableRow row) =>
        new(0, 0, AttackSpeed, 0, row.Text("attack_type"), row.Cell("attack_type", EnemyAttack.ParseAll), row.Int("height"));

    internal static EnemyExcel ReadForDefense(TableRow row) =>
        Read(row) with { hp = DefenseHealth, atk = DefenseAttack, mspd = row.Float("mspd") };
}
