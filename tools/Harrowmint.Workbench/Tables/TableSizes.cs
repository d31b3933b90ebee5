/*
 * Sets the key ranges that CurveTables writes and TableCheck demands, so a changed count must be
 * matched by the rows of its table.
 */
namespace Harrowmint.Workbench.Tables;

/// <summary>How many rows the shipped tables have.</summary>
internal static class TableSizes
{
    public const int Tankers = 8;
    /// <summary>
    /// Stars run from 0 to this, which makes 7 rows per tanker.
    /// </summary>
    public const int TopStar = 6;
    public const int Treasures = 34;
    public const int Relics = 25;
    public const int Researches = 7;
    public const int Quests = 28;
    public const int Missions = 60;
    public const int Packages = 39;
    public const int SummonLevels = 12;
    public const int Monsters = 40;
    public const int FirstBossKind = 100;
    public const int Bosses = 23;
    public const int TowerFloors = 15;
    public const int Stages = 2700;
    public const int UserLevels = 2000;
}
