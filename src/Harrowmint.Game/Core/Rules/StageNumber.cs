using System.Collections.Immutable;

namespace Harrowmint.Game.Core.Rules;

/// <summary>A stage as players see it: stage 100 is 1-100, and stage 101 is 2-1.</summary>
public readonly record struct StageNumber(int World, int Step)
{
    public const int StagesPerWorld = 100;

    /// <summary>The Korean chapter names, by world - 1.</summary>
    public static readonly ImmutableArray<string> chapterTexts =
    [
        "전설의 시작 Ⅰ", "전설의 시작 Ⅱ", "계약의 대지 Ⅰ", "계약의 대지 Ⅱ", "혹한의 협곡 Ⅰ", "혹한의 협곡 Ⅱ",
        "정의의 전장 Ⅰ", "정의의 전장 Ⅱ", "부활의 신전 Ⅰ", "부활의 신전 Ⅱ", "시험의 폭포 Ⅰ", "시험의 폭포 Ⅱ",
        "혼란스러운 세상", "약속의 절벽 Ⅰ", "약속의 절벽 Ⅱ", "증명의 사막 Ⅰ", "증명의 사막 Ⅱ", "절망의 동굴 Ⅰ",
        "절망의 동굴 Ⅱ", "분노의 화산 Ⅰ", "분노의 화산 Ⅱ", "어둠의 끝 Ⅰ", "어둠의 끝 Ⅱ", "어둠의 끝 Ⅲ",
        "어둠의 끝 Ⅳ", "어둠의 끝 Ⅴ", "어둠의 끝 Ⅴ",
    ];

    public string Chapter => ChapterOf(World);

    public static StageNumber Of(long stage)
    {
        var (worldsBefore, stepsBefore) = Math.DivRem(stage - 1, StagesPerWorld);
        return new((int)worldsBefore + 1, (int)stepsBefore + 1);
    }

    /// <summary>Worlds past the last chapter keep its name.</summary>
    public static string ChapterOf(long world) => chapterTexts[(int)Math.Clamp(world, 1, chapterTexts.Length) - 1];

    public override string ToString() => $"{World}-{Step}";
}
