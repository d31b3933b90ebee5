using System.Globalization;

namespace Harrowmint.Game.Party;

/// <summary>How one training is offered: its words, what opens it and the missions on its way.</summary>
/// <param name="Stat">What it raises.</param>
/// <param name="Word">Its Korean name.</param>
internal sealed record Drill(Training Stat, string Word)
{
    private const string Finer = "0.##";

    private static readonly Gate AfterCriticalRate = new(Training.CriticalRate, 500, "치명타 확률 Lv {0} 달성시 오픈");

    public static readonly IReadOnlyList<Drill> All =
    [
        new(Training.Attack, "공격력")
        {
            Missions = [(5, "1"), (50, "12"), (100, "16"), (150, "25"), (200, "31"), (250, "40"), (300, "47"), (350, "59")],
        },
        new(Training.Health, "체력")
        {
            Missions = [(5, "2"), (50, "13"), (100, "17"), (150, "26"), (200, "32"), (250, "41"), (300, "48"), (350, "60")],
        },
        new(Training.CriticalRate, "치명타 확률")
        {
            Digits = Finer,
            Lock = new(Training.Health, 100, "체력 Lv {0} 달성시 오픈"),
            Missions = [(25, "35"), (50, "44"), (100, "52")],
        },
        new(Training.CriticalPower, "치명타 데미지")
        {
            Basis = "공격력",
            Sign = "×",
            Lock = new(Training.Attack, 100, "공격력 Lv {0} 달성시 오픈"),
            Missions = [(25, "34"), (50, "43"), (100, "51")],
        },
        new(Training.SuperRate, "슈퍼 치명타 확률") { Digits = Finer, Lock = AfterCriticalRate },
        new(Training.SuperPower, "슈퍼 치명타 데미지") { Basis = "치명타", Sign = "×", Lock = AfterCriticalRate },
        new(Training.SkillPower, "스킬 공격력") { Basis = "최종뎀" },
        new(Training.AttackSpeed, "공격속도"),
        new(Training.MoveSpeed, "이동속도"),
    ];

    public Gate? Lock { get; private init; }

    public IReadOnlyList<(long Level, string Key)> Missions { get; private init; } = [];

    /// <summary>The Korean word for what the effect is a percentage of.</summary>
    private string? Basis { get; init; }

    private string Sign { get; init; } = "+";

    private string Digits { get; init; } = "0.#";

    public bool IsLocked(CharData tanker) => Lock is { } gate && gate.Stat.LevelIn(tanker) < gate.Level;

    /// <summary>The effect at a level, and at the next one if it still rises.</summary>
    public string Effect(long level, bool rises) =>
        (Basis is null ? "" : getString(Basis) + " ") + Percentage(level) + (rises ? " → " + Percentage(level + 1) : "");

    private string Percentage(long level) =>
        Sign + (UpgradeData.getUpgradeValue(Stat.Key, level) * 100).ToString(Digits, CultureInfo.InvariantCulture) + "%";

    /// <summary>The level of another training that opens this one, and the Korean text that says so.</summary>
    public sealed record Gate(Training Stat, long Level, string Text);
}
