/*
 * Reads the limits of training and item levels from the table reinforce_info, of which one row
 * counts. ReadLastRow walks the table through the reader, and Read builds the record from a row,
 * each cell parsed by LevelRule.Parse.
 */
using System.Collections.Immutable;

namespace Harrowmint.Game.Core.Tables;

/// <summary>The currency and the cap of each training, and of item levels.</summary>
/// <param name="tier">For items, by grade - 1.</param>
public sealed record reinforce_info_Excel(
    LevelRule atk_info, LevelRule hp_info, LevelRule skillAtk_info, LevelRule criRate_info, LevelRule criDmg_info,
    LevelRule aspd_info, LevelRule mspd_info, LevelRule sCriRate_info, LevelRule sCriDmg_info, ImmutableArray<LevelRule> tier)
{
    private const string Table = "reinforce_info";
    private const int Tiers = 18;

    internal static reinforce_info_Excel ReadLastRow(TableReader reader)
    {
        reinforce_info_Excel? last = null;
        // Each readable row replaces the one before. With a reader that reports failures, a bad
        // row leaves the last good one standing; null remains only when no row could be read.
        reader.ForEachRow(Table, row => last = Read(row));
        return last ?? throw new TableException(TableReader.Alert(Table), $"{Table}.xml has no usable row");
    }

    private static reinforce_info_Excel Read(TableRow row)
    {
        // Grades 1 to 18 read tier_01 to tier_18, so grade 3 comes from tier_03 and lands at
        // tier[2].
        return new(
            Rule("atk_info"), Rule("hp_info"), Rule("skillAtk_info"), Rule("criRate_info"), Rule("criDmg_info"),
            Rule("aspd_info"), Rule("mspd_info"), Rule("sCriRate_info"), Rule("sCriDmg_info"),
            [.. Enumerable.Range(1, Tiers).Select(grade => Rule($"tier_{grade:d2}"))]);

        LevelRule Rule(string column) => row.Cell(column, LevelRule.Parse);
    }
}
