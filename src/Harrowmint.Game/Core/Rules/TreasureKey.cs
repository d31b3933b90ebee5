/*
 * Gives the string keys by which Treasury finds a player's treasures and relics in the save and
 * their values in the design tables. The treasure keys run from "1" to "34". The six relic keys at
 * the end reuse some of those numbers for another effect, so such a key is only meaningful
 * together with the list that it is looked up in.
 */
namespace Harrowmint.Game.Core.Rules;

/// <summary>
/// What the keys of treasures do. A relic of the same key does the same, unless a key here is named for a relic.
/// </summary>
public static class TreasureKey
{
    public const string TankerAttack = "1";
    public const string TankerHealth = "2";
    public const string TankerSkillPower = "3";
    public const string TankerSkillSpeed = "4";
    public const string TankerCritical = "5";
    public const string Dodge = "6";
    public const string DealerAttack = "7";
    public const string DealerCritical = "8";
    public const string DealerSkillPower = "9";
    public const string DealerSkillSpeed = "10";
    public const string HealerAttack = "11";
    public const string HealerCritical = "12";
    public const string Heal = "13";
    public const string HealerSkillSpeed = "14";
    public const string EnemyAttackCut = "15";
    public const string EnemyHealthCut = "16";
    public const string BossAttackCut = "17";
    public const string BossHealthCut = "18";
    public const string RaidAttackCut = "19";
    public const string RaidHealthCut = "20";
    public const string AttackSpeed = "21";
    public const string MoveSpeed = "22";
    public const string Gold = "23";
    public const string Stones = "24";
    public const string PvpMana = "25";
    public const string RaidMana = "26";
    public const string Gathering = "27";
    public const string ResearchCostCut = "28";
    public const string GearDrop = "29";
    public const string TowerAttack = "30";
    public const string HouseHealth = "31";
    public const string HealerSkillPower = "32";
    public const string LevelPriceCut = "33";
    public const string TowerMana = "34";

    /// <summary>
    /// Relic "4" goes with treasure "26", while treasure "4" is TankerSkillSpeed. Treasury.Raise
    /// uses one key for both lists, so such a pair needs Treasure(RaidMana) and
    /// Relic(RaidManaRelic) separately.
    /// </summary>
    public const string RaidManaRelic = "4";
    public const string TowerManaRelic = "6";
    public const string HealerSkillPowerRelic = "10";
    public const string TowerAttackRelic = "21";
    public const string HouseHealthRelic = "22";
    public const string LevelPriceCutRelic = "14";
}
