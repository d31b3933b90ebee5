using System.Collections.Immutable;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowmint.Game.Core.Rules;

/// <summary>The growth constants and the grade vocabulary. Stats are derived from the floats in single precision.</summary>
public static class GameConstants
{
    /// <summary>What each level of a character or an item adds, as a fraction of its base.</summary>
    public const float percentUpPiece = 0.008f;

    /// <summary>The share of its effect that an owned item gives while it is not in use.</summary>
    public const float haveEffect = 0.1f;

    /// <summary>The base gain of a special-training level.</summary>
    public const float specialUpgrade = 0.004f;

    public const int special_maxLvl = 2000;

    /// <summary>
    /// The defense's waves and the dungeon's floors have no table. On the way to these their enemies grow some 10^62 and
    /// 10^104 times stronger, far past a party at every cap, which wins the last stage against a boss of 4 × 10^23 health.
    /// </summary>
    public const long LastWave = 10_000, LastFloor = 10_000;

    /// <summary>Grades come in bands of this many, which share a letter, a colour and a design.</summary>
    public const int GradesPerBand = 3;

    /// <summary>The equipment slots.</summary>
    public static readonly ImmutableArray<string> weapon = ["weapon", "shield", "helmet", "armor"];

    /// <summary>By grade - 1.</summary>
    public static readonly ImmutableArray<string> Class_String =
        ["C", "CC", "CCC", "B", "BB", "BBB", "A", "AA", "AAA", "S", "SS", "SSS", "U", "UU", "UUU", "L", "LL", "LLL"];

    /// <summary>By grade - 1. The three entries past the last grade serve only the colour scale of training rows.</summary>
    public static readonly ImmutableArray<SKColor> Class_Color = ByGrade(
        [0xFFFFFFFF, 0xFF80E12A, 0xFF0000FF, 0xFFFF0000, 0xFF9400D3, 0xFFFF7F50, 0xFFFFE650]);

    // A loop, where a query would have the runtime compile the framework's code for colours on the first screen to ask.
    private static ImmutableArray<SKColor> ByGrade(ReadOnlySpan<uint> bands)
    {
        var colours = new SKColor[bands.Length * GradesPerBand];
        for (int grade = 0; grade < colours.Length; grade++)
            colours[grade] = new SKColor(bands[grade / GradesPerBand]);
        return ImmutableCollectionsMarshal.AsImmutableArray(colours);
    }
}
