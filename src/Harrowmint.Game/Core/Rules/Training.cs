using System.Collections.Immutable;
using System.Reflection;

namespace Harrowmint.Game.Core.Rules;

/// <summary>A stat that is trained a level at a time. Every tanker's record holds the same level.</summary>
public sealed class Training(string key, Training.Field level, Func<reinforce_info_Excel, LevelRule> rule)
{
    public delegate ref long Field(CharData record);

    public static readonly Training Attack = new("atk", record => ref record.atk, info => info.atk_info);
    public static readonly Training Health = new("hp", record => ref record.hp, info => info.hp_info);
    public static readonly Training CriticalRate = new("crt", record => ref record.crt, info => info.criRate_info);
    public static readonly Training CriticalPower = new("crtpwr", record => ref record.crtpwr, info => info.criDmg_info);
    public static readonly Training SuperRate = new("scrt", record => ref record.sCriRate, info => info.sCriRate_info);
    public static readonly Training SuperPower = new("scrtpwr", record => ref record.sCriDmg, info => info.sCriDmg_info);
    public static readonly Training SkillPower = new("skillpwr", record => ref record.skillpwr, info => info.skillAtk_info);
    public static readonly Training AttackSpeed = new("aspd", record => ref record.aspd, info => info.aspd_info);
    public static readonly Training MoveSpeed = new("mspd", record => ref record.mspd, info => info.mspd_info);

    public static readonly ImmutableArray<Training> All =
        [Attack, Health, CriticalRate, CriticalPower, SuperRate, SuperPower, SkillPower, AttackSpeed, MoveSpeed];

    private static readonly Dictionary<string, Training> ByField = All.ToDictionary(FieldOf);

    /// <summary>As <see cref="UpgradeData"/> knows it.</summary>
    public string Key => key;

    /// <summary>The colour of a level on the way to its cap.</summary>
    public static Color ColorOf(long reached, int cap)
    {
        var colors = GameConstants.Class_Color;
        int levelsPerColor = cap / colors.Length;
        return colors[levelsPerColor == 0 ? 0 : (int)Math.Clamp(reached / levelsPerColor, 0, colors.Length - 1)];
    }

    public ref long LevelIn(CharData record) => ref level(record);

    /// <summary>The training whose level the field of a character's record holds.</summary>
    /// <exception cref="KeyNotFoundException">No training is held there.</exception>
    public static Training Of(FieldInfo field) => ByField[field.Name];

    public LevelRule RuleIn(DesignTables tables) => rule(tables.Reinforce_info_Excel);

    // The field that a level written through the training lands in.
    private static string FieldOf(Training stat)
    {
        var probe = new CharData();
        stat.LevelIn(probe) = 1;
        return typeof(CharData).GetFields().Single(field => field.GetValue(probe) is 1L).Name;
    }
}
