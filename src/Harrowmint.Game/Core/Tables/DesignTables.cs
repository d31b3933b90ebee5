/*
 * Loads the game's design data in one pass and then serves it through read-only dictionaries. For
 * each keyed table the constructor hands the reader a table name, a function that picks the row's
 * key and one that turns the row into a record; the stage and enemy tables add a function for the
 * text of an alert. The order of the reads matters only for LastStage, which is computed from the
 * stages. The enemy table is read twice, because the two kinds of scene need different stats from
 * the same rows.
 */
using System.Globalization;

namespace Harrowmint.Game.Core.Tables;

/// <summary>All design data, keyed and in table order. Immutable, so any number of games may share one.</summary>
public sealed class DesignTables
{
    /// <param name="readText">Gives the text of a resource path such as "XmlData/stage", or null when there is none.</param>
    /// <exception cref="TableException"/>
    public DesignTables(Func<string, string?> readText)
        : this(new TableReader(readText))
    {
    }

    /// <summary>
    /// An exception from any read leaves the constructor, so no caller gets a partly filled
    /// instance.
    /// </summary>
    public DesignTables(TableReader reader)
    {
        // The job is no column of these tables but follows from which one is read. It also decides
        // whether CharExcel.Read looks at "hp": only tankers have it read, the others get 0.
        TankerExcels = reader.Read("tanker", Index, row => CharExcel.Read(row, CharExcel.TankerJob));
        DealerExcels = reader.Read("dealer", Index, row => CharExcel.Read(row, CharExcel.DealerJob));
        HealerExcels = reader.Read("healer", Index, row => CharExcel.Read(row, CharExcel.HealerJob));
        RingExcels = reader.Read("ring", Index, RingExcel.Read);
        PotionExcels = reader.Read("potion", Index, PotionExcel.Read);
        stageExcels = reader.Read("stage", row => row.Long("index"), StageExcel.Read, StageAlert);
        // Must follow the read of the stages. Max throws on an empty sequence, hence the separate
        // 0. The highest key counts, not the last row or the row count: keys 1, 2 and 5 give 5.
        LastStage = stageExcels.Count == 0 ? 0 : stageExcels.Keys.Max();
        BossExcels = reader.Read("boss", row => row.Int("day"), BossExcel.Read);
        // A floor has the columns of a raid level, so BossExcel.Read parses the row and DevilExcel
        // copies the result into its own type.
        DevilExcels = reader.Read("devil", row => row.Int("day"), row => new DevilExcel(BossExcel.Read(row)));
        Reinforce_info_Excel = reinforce_info_Excel.ReadLastRow(reader);
        EquipmentExcels = reader.Read("equipment", Name, EquipmentExcel.Read);
        QuestExcels = reader.Read("quest", Name, QuestExcel.Read);
        TreasureExcels = reader.Read("treasure", Name, TreasureExcel.Read);
        // Relics share the treasures' row type but need their own dictionary, since the same key,
        // such as "4", can occur in both tables.
        ArtifactExcels = reader.Read("artifact", Name, TreasureExcel.Read);
        MissionExcels = reader.Read("mission", row => row.Key("mission"), MissionExcel.Read);
        ResearchExcels = reader.Read("research", Name, ResearchExcel.Read);
        DrawExcels = reader.Read("draw", Index, DrawExcel.Read);
        DrawLevelExcels = reader.Read("draw_exp", row => row.Int("index"), DrawLevelExcel.Read);
        // UserLevel.Of searches by halving between 1 and the row count, so the levels must run
        // from 1 without gaps and their kill counts must rise. With levels 1, 2, 3 and 5 the count
        // is 4, and a high kill count would look up the absent level 4.
        UserLevelExcels = reader.Read("user_level", row => row.Long("level"), UserLevelExcel.Read);
        PackageExcels = reader.Read("package", Name, PackageExcel.Read);
        TankerStarExcels = reader.Read("tankerstar", Index, TankerStarExcel.Read);
        TowerExcels = reader.Read("tower", Name, TowerExcel.Read);
        HouseExcels = reader.Read("house", Name, HouseExcel.Read);
        enemyInfoList = reader.Read("enemy", row => row.Int("enemy"), EnemyExcel.Read, EnemyAlert);
        defenseEnemyInfoList = reader.Read("enemy", row => row.Int("enemy"), EnemyExcel.ReadForDefense, EnemyAlert);
    }

    public IReadOnlyDictionary<string, CharExcel> TankerExcels { get; }
    public IReadOnlyDictionary<string, CharExcel> DealerExcels { get; }
    public IReadOnlyDictionary<string, CharExcel> HealerExcels { get; }
    public IReadOnlyDictionary<string, RingExcel> RingExcels { get; }
    public IReadOnlyDictionary<string, PotionExcel> PotionExcels { get; }
    public IReadOnlyDictionary<long, StageExcel> stageExcels { get; }

    /// <summary>The highest key of <see cref="stageExcels"/>, or 0 without stages.</summary>
    public long LastStage { get; }

    public IReadOnlyDictionary<int, BossExcel> BossExcels { get; }
    public IReadOnlyDictionary<int, DevilExcel> DevilExcels { get; }
    public reinforce_info_Excel Reinforce_info_Excel { get; }
    public IReadOnlyDictionary<string, EquipmentExcel> EquipmentExcels { get; }
    public IReadOnlyDictionary<string, QuestExcel> QuestExcels { get; }
    public IReadOnlyDictionary<string, TreasureExcel> TreasureExcels { get; }
    public IReadOnlyDictionary<string, TreasureExcel> ArtifactExcels { get; }
    public IReadOnlyDictionary<string, MissionExcel> MissionExcels { get; }
    public IReadOnlyDictionary<string, ResearchExcel> ResearchExcels { get; }

    /// <summary>Keyed by "rank" and the summon level.</summary>
    public IReadOnlyDictionary<string, DrawExcel> DrawExcels { get; }

    public IReadOnlyDictionary<int, DrawLevelExcel> DrawLevelExcels { get; }
    public IReadOnlyDictionary<long, UserLevelExcel> UserLevelExcels { get; }
    public IReadOnlyDictionary<string, PackageExcel> PackageExcels { get; }

    /// <summary>Keyed by the tanker's key, "_" and its stars.</summary>
    public IReadOnlyDictionary<string, TankerStarExcel> TankerStarExcels { get; }

    public IReadOnlyDictionary<string, TowerExcel> TowerExcels { get; }
    public IReadOnlyDictionary<string, HouseExcel> HouseExcels { get; }

    /// <summary>Enemies that stand still: health, attack and move speed are 0, for the scene to supply.</summary>
    public IReadOnlyDictionary<int, EnemyExcel> enemyInfoList { get; }

    /// <summary>The same kinds as they march on the house, with their move speed and their strength in wave 1.</summary>
    public IReadOnlyDictionary<int, EnemyExcel> defenseEnemyInfoList { get; }

    private static string Index(TableRow row) => row.Key("index");

    private static string Name(TableRow row) => row.Key("name");

    /// <summary>
    /// The text is the same whichever row or cause is at hand.
    /// </summary>
    private static string EnemyAlert(TableRow row, Exception cause) => "Error : eneny.xml";

    /// <summary>
    /// The "line" in the message is the row's index value, not its position in the file. An index
    /// that does not parse shows as -1, so a bad index cell can still be reported.
    /// </summary>
    private static string StageAlert(TableRow row, Exception cause)
    {
        var stage = long.TryParse(row.Find("index"), CultureInfo.InvariantCulture, out var index) ? index : -1;
        return string.Create(CultureInfo.InvariantCulture, $"Error : stage.xml : line {stage} {cause.Message}");
    }
}
