namespace Harrowmint.Game.Party;

/// <summary>A training that is paid in clovers.</summary>
/// <param name="Key">That of the normal training of the same stat.</param>
/// <param name="Word">Its Korean name.</param>
/// <param name="LevelIn">Its level in a tanker's record.</param>
/// <param name="Weight">Its gain per level, in units of <see cref="GameConstants.specialUpgrade"/>.</param>
public sealed record SpecialDrill(string Key, string Word, Training.Field LevelIn, float Weight = 1)
{
    public const int CloverPrice = 5;
    public const int FirstStage = 600;

    public static readonly IReadOnlyList<SpecialDrill> All =
    [
        new("atk", "최종 공격력", record => ref record.atk2, 0.2f),
        new("hp", "최종 체력", record => ref record.hp2, 2),
        new("crtpwr", "최종 치명타", record => ref record.crtpwr2),
        new("scrtpwr", "최종 슈퍼치명타", record => ref record.sCriDmg2),
        new("skillpwr", "최종 스킬공격력", record => ref record.skillpwr2),
    ];

    public float PercentAt(long level) => GameConstants.specialUpgrade * 100 * Weight * level;
}
