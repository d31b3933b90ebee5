using System.Collections.Immutable;
using System.Globalization;

namespace Harrowmint.Game.Core.Tables;

/// <summary>One of an enemy's attacks; the one at index i plays "attack{i + 1}". Reaches are in design units.</summary>
public readonly record struct EnemyAttack(AttackKind Kind, float Reach, float ReachBehind)
{
    /// <summary>Reads a cell such as "n50_20&amp;r300": for each attack a letter, its reach and perhaps one behind.</summary>
    internal static ImmutableArray<EnemyAttack> ParseAll(string cell) => [.. cell.Split('&').Select(Parse)];

    private static EnemyAttack Parse(string entry)
    {
        var kind = entry switch
        {
            ['n', ..] => AttackKind.Melee,
            ['r', ..] => AttackKind.Ranged,
            ['m', ..] => AttackKind.Dash,
            _ => throw new FormatException("Unknown kind of attack."),
        };
        var reaches = Array.ConvertAll(entry[1..].Split('_'), reach => float.Parse(reach, CultureInfo.InvariantCulture));
        return new(kind, reaches[0], reaches.ElementAtOrDefault(1));
    }
}
