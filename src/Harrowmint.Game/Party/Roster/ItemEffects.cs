/*
 * Builds the effect lines for the cards of each item kind. A method looks up the item's table row
 * once and returns lines whose functions work out a value from a level, so a card can ask for
 * several levels without another lookup. Lines named "have" give the bonus for owning the item,
 * and the others give what it does in use. The methods take for granted that the key is in their
 * table.
 */
using System.Globalization;
using Harrowmint.Game.UI;
using static Harrowmint.Game.Combat.Belongings;
using static Harrowmint.Game.Combat.StatRules;
using static Harrowmint.Game.Core.Rules.GameConstants;

namespace Harrowmint.Game.Party;

/// <summary>
/// The lines on the cards of each kind, by the item's key. Rings, potions and equipment count in single precision.
/// </summary>
internal static class ItemEffects
{
    private const string Percent = "%";

    public static EffectLine[] Dealer(string key)
    {
        var row = Manager.Tables.DealerExcels[key];
        // The skill line's unowned text is the table value without the level factor: a skillpwr of
        // 1.5 reads as 150%. The invariant culture keeps its decimal separator a point in every
        // locale.
        return
        [
            Attack(row),
            new("skill", "스킬 : 최종뎀 x", level => row.skillpwr * 100 * LevelFactor(level))
            {
                Lead = "",
                Unit = Percent,
                WhileUnowned = (row.skillpwr * 100).ToString("G15", CultureInfo.InvariantCulture) + Percent,
            },
            // The screen serves the main stage, where a dealer in reserve lends a flat share whatever its level; the side
            // modes add its level to that share.
            new("have", "[보유효과] 공격력", level => (double)ReserveAttack(row, level, MainStage.ReserveDealersLevel))
            {
                GrowsWithLevel = MainStage.ReserveDealersLevel,
            },
        ];
    }

    public static EffectLine[] Healer(string key)
    {
        var row = Manager.Tables.HealerExcels[key];
        // Unlike the dealer's skill, the heal is not multiplied by 100 and sets no percent unit,
        // so a skillpwr of 40 at a level factor of 1 gives 40.
        return
        [
            Attack(row),
            new("skill", "힐(탱커 체력)", level => row.skillpwr * LevelFactor(level)),
            new("have", "[보유효과] 힐", level => ReserveHeal(row, level)),
        ];
    }

    public static EffectLine[] Gear(string key)
    {
        float stat = Manager.Tables.EquipmentExcels[key].stat;
        // Whatever is not a weapon, shield or helmet falls to the last arm and is worded as tanker
        // health, armour included.
        var (worn, owned) = GearKey.SlotOf(key) switch
        {
            "weapon" => ("탱커 공격력", "[보유효과] 탱커 공격력"),
            "shield" => ("골드 획득", "[보유효과] 골드 획득"),
            "helmet" => ("강화석 획득", "[보유효과] 강화석 획득"),
            _ => ("탱커 체력", "[보유효과] 탱커 체력"),
        };
        return [Bonus("stat", worn, stat), Bonus("have", owned, stat * haveEffect)];

        // The share is a fraction: 0.25 at a level factor of 1 gives +25%. The owned line passes
        // the same stat already scaled by haveEffect.
        static EffectLine Bonus(string name, string korean, float share) =>
            new(name, korean, level => share * LevelFactor(level) * 100) { Lead = " ", Sign = "+", Unit = Percent };
    }

    public static EffectLine[] Ring(string key)
    {
        // The table holds a fraction, so a pen of 0.05 becomes 5 here and both functions return
        // percentage points.
        float percent = Manager.Tables.RingExcels[key].pen * 100;
        return
        [
            new("pen", "관통력", level => percent * LevelFactor(level)) { Unit = Percent },
            new("have", "[보유효과] 관통력", level => percent * haveEffect * LevelFactor(level)) { Unit = Percent },
        ];
    }

    public static EffectLine[] Potion(string key)
    {
        long def = Manager.Tables.PotionExcels[key].def;
        return
        [
            new("def", "탱커 방어력", level => def * LevelFactor(level)),
            new("have", "[보유효과] 탱커 방어력", level => haveEffect * def * LevelFactor(level)),
        ];
    }

    /// <summary>
    /// Shared by dealers and healers. Without a level to apply, the unowned text shows the table's
    /// attack unchanged.
    /// </summary>
    private static EffectLine Attack(CharExcel row) =>
        new("atk", "공격력", level => (double)AtLevel(row.atk, level)) { WhileUnowned = numToHan(row.atk) };
}
