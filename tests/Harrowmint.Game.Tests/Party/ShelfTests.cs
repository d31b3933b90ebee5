/*
 * Checks merging, level prices and summoning on small tables whose results can be worked out by
 * hand. Shelves and SummonLevel read those tables, and what they change is checked in the one save
 * that the Shelves calls of a test share. Tables that are not replaced here come from the shipped
 * content.
 */
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;

namespace Harrowmint.Game.Tests.Party;

public sealed class ShelfTests
{
    /// <summary>
    /// Keyed by file name without its folder. Summon levels 2 and 3 begin at 20 and 60 draws, and
    /// each draw row allows a single grade, so the dice cannot change the grade.
    /// </summary>
    private static readonly Dictionary<string, string> Rows = new()
    {
        ["draw_exp"] = "<t index='1' accrueExp='0'/><t index='2' accrueExp='20'/><t index='3' accrueExp='60'/>",
        ["draw"] = Certain(level: 1, grade: 5) + Certain(level: 2, grade: 6) + Certain(level: 3, grade: 7),
        ["treasure"] = "<t name='33' value='5' max='9'/>",
        ["artifact"] = "<t name='14' value='10' max='9'/>",
    };

    private static readonly DesignTables Tables = new(path =>
        Rows.TryGetValue(Path.GetFileName(path), out string? rows)
            ? $"<table>{rows}</table>"
            : ContentLibrary.Shipped.Text(path));

    private readonly PlayerSave save = new();

    /// <summary>
    /// Each use builds new Shelves over the same save, so progress carries over only through the
    /// save.
    /// </summary>
    private Shelves Shelves => new(save, Tables);

    /// <summary>
    /// Five copies make one of the next ring, and the first copy of a new ring opens its entry at
    /// 0. So 30 of ring 1 make six of ring 2, five of them spare, which make ring 3: 35 used. In
    /// "2:4 1:5" ring 2 is passed before its fifth copy arrives and keeps it.
    /// </summary>
    [Theory]
    [InlineData("1:12 2:3", 15, "1:2 2:0 3:0")]
    [InlineData("1:30", 35, "1:0 2:0 3:0")]
    [InlineData("2:4 1:5", 5, "2:5 1:0")]
    [InlineData("17:4 18:99", 0, "17:4 18:99")]
    public void MergingAllMakesOnePassInTheOrderOfTheSave(string before, long used, string after)
    {
        foreach (string[] entry in before.Split(' ').Select(entry => entry.Split(':')))
            save.ringlist[entry[0]] = new RingData { have = Convert.ToInt32(entry[1], 10) };

        Assert.Equal(used, Shelves.Rings().MergeAll());
        Assert.Equal(after, string.Join(' ', save.ringlist.Select(ring => $"{ring.Key}:{ring.Value.have}")));
    }

    [Fact]
    public void EquipmentClimbsAcrossBandsAndGapsInOnePress()
    {
        var gear = Shelves.Gear();
        // The first copy is not spare, so these leave 4, 30 and 49. The 30 make six shield_1_3,
        // whose five spares make the fifth spare shield_2_1, and that makes shield_2_2: 30 + 5 + 5
        // = 40.
        gear.Gain("shield_2_1", 5);
        gear.Gain("shield_1_2", 31);
        gear.Gain("shield_6_3", 50);

        Assert.Equal(40, gear.MergeAll());
        Assert.False(gear.HasMerge);
        Assert.Equal(("shield_2_2", 5), (save.invenList["shield_2_2"].f, save.invenList["shield_2_2"].rank));
    }

    [Fact]
    public void TheTreasureAndThenTheRelicCutALevelsPriceAndRingsPayTenfold()
    {
        (save.treasureList["33"], save.artifactList["14"]) = (new() { lv = 2 }, new() { lv = 5 });

        // Fits a price of 100 cut by 2 × 5% to 90, then by 5 × 10% to 45. Adding the cuts up first
        // would give 40.
        Assert.Equal((45, 450), ((int)Shelves.Dealers().LevelPrice("1"), (int)Shelves.Rings().LevelPrice("1")));
    }

    /// <summary>
    /// Progress counts from the start of the level, so 20 draws stand at 0 of 60 - 20 = 40. The
    /// last level shows the whole count against 999,999.
    /// </summary>
    [Theory]
    [InlineData(19, 1, 19, 20)]
    [InlineData(20, 2, 0, 40)]
    [InlineData(75, 3, 75, 999_999)]
    public void ASummonLevelBeginsAtItsCount(long summoned, int level, long progress, long needed)
    {
        var reached = SummonLevel.Of(summoned, Tables);

        Assert.Equal((level, progress, needed), (reached.Level, reached.Progress, reached.Needed));
    }

    [Fact]
    public void ABatchKeepsTheOddsOfItsStartAndHasOneBestForEachSlot()
    {
        var gear = Shelves.Gear();
        // Owning a better armor keeps the drawn armor_2_2 from being a best, though it still
        // counts as a first.
        gear.Gain("armor_3_1");
        save.userData.clover = 0;

        var drawn = gear.Summon(50, new Dice(1));

        // Level 2 is reached at 20 draws, but all 50 items keep the grade of level 1.
        Assert.All(drawn, item => Assert.EndsWith("_2_2", item.Key, StringComparison.Ordinal));
        Assert.Equal(
            ["helmet_2_2", "shield_2_2", "weapon_2_2"], drawn.Where(item => item.IsBest).Select(item => item.Key).Order());
        // Four first copies open entries and the other 46 are spare.
        Assert.Equal((4, 46), (drawn.Count(item => item.IsFirst), save.invenList.Values.Sum(piece => piece.have)));
        Assert.Equal((50, 50, 2), (save.userData.geardraw, save.userData.clover, gear.SummonLevel.Level));
    }

    private static string Certain(int level, int grade)
    {
        var cells = Enumerable.Range(1, DrawExcel.Grades).Select(column => $"class{column}='{(column == grade ? 100 : 0)}'");
        return $"<t index='rank{level}' {string.Join(' ', cells)}/>";
    }
}
