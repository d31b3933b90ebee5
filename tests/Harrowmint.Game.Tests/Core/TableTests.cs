/*
 * Checks the design tables, both as shipped and with one of them replaced by a few rows written in
 * the test. Load builds DesignTables over Replacing, which answers the path of one table with the
 * test's rows and any other path with the shipped text, so a test states just the rows it is
 * about. The same lookup feeds TableCheck, which lists problems as lines of text, whereas loading
 * stops with a TableException that carries the alert.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Stage;
using Harrowmint.Platform;
using Harrowmint.Workbench.Tables;

namespace Harrowmint.Game.Tests.Core;

public sealed class TableTests : ItalianCulture
{
    [Fact]
    public void TheShippedTablesAreSound() => Assert.Equal([], TableCheck.Problems(ContentLibrary.Shipped.Text).ToList());

    [Fact]
    public void TheLongTablesMatchTheirCurves() =>
        Assert.All(CurveTables.All(), table => Assert.Equal(table.Xml, ContentLibrary.Shipped.Text($"XmlData/{table.Table}")));

    [Fact]
    public void AMidBossIsNeverFrailerThanTheEnemiesBeforeIt()
    {
        // Goes through the shipped stages one by one and names the stage in the message, so that a
        // failure points to the row to change.
        var stages = new DesignTables(ContentLibrary.Shipped.Text).stageExcels;
        Assert.All(stages, stage => Assert.True(
            WaveManager.Strength(stage.Value, BossType.MidBoss).Hp >= WaveManager.Strength(stage.Value, BossType.Ordinary).Hp,
            $"stage {stage.Key}"));
    }

    [Fact]
    public void RowsAreReadInOrderFromAnyDepth()
    {
        // The element's name decides what is a row, whatever its case or depth: T and the nested t
        // count, row does not. A missing title reads as empty, and the space in " x" is kept.
        var rings = Load("ring", """<T index="9" pen="0.5"/><row/><a><t index="2" title=" x" pen="1"/></a>""").RingExcels;
        Assert.Equal([new("9", new RingExcel("", 0.5f)), new("2", new RingExcel(" x", 1))], rings.ToList());
    }

    [Fact]
    public void CompoundCellsAreTyped()
    {
        // An ampersand parts the attacks, the letter gives the kind, and an underscore parts the
        // two numbers: n50_20 is melee 50 and 20, while r300 has no second number and gets 0.
        var enemies = Load("enemy", """<t enemy="3" mspd="7.5" attack_type="n50_20&amp;r300&amp;m1.5" height="30"/>""");
        Assert.Equal(
            [new(AttackKind.Melee, 50, 20), new(AttackKind.Ranged, 300, 0), new EnemyAttack(AttackKind.Dash, 1.5f, 0)],
            enemies.enemyInfoList[3].Attacks.ToList());
        // The same cell is read into two lists, and the speed of 7.5 shows in the defence list
        // alone.
        Assert.Equal((0, 7.5f), (enemies.enemyInfoList[3].mspd, enemies.defenseEnemyInfoList[3].mspd));
        Assert.Equal(new LevelRule(Currency.Ruby, 500), enemies.Reinforce_info_Excel.aspd_info);

        var quests = Load("quest", """<t name="0" init="1" increase="1" reward="g: 12.9"/>""").QuestExcels;
        // The space after the colon is skipped and the fraction dropped, so 12.9 becomes 12 gold.
        Assert.Equal(new CurrencyAmount(Currency.Gold, 12), quests["0"].reward);
    }

    /// <summary>
    /// Null rows stand for a table that is not there, an empty string for one without rows. The
    /// "line" of a stage alert is the row's index, 7 here though it is the first row, and -1 while
    /// the index itself cannot be read.
    /// </summary>
    [Theory]
    [InlineData("stage", null, "Error XmlData/stage.xml")]
    [InlineData("stage", """<t index="x"/>""", "Error : stage.xml : line -1 \"index\" cannot be \"x\"")]
    [InlineData("stage", """<t index="7"/>""", "Error : stage.xml : line 7 \"atk\" is missing")]
    [InlineData("ring", """<t index="1" pen="1"/><t index="1" pen="2"/>""", "Error : ring.xml")]
    [InlineData("ring", """<t index="1" pen="0,5"/>""", "Error : ring.xml")]
    [InlineData("ring", "<t", "Error : ring.xml")]
    [InlineData("enemy", """<t enemy="1" mspd="1" attack_type="n50&amp;" height="1"/>""", "Error : eneny.xml")]
    [InlineData("reinforce_info", "", "Error : reinforce_info.xml")]
    public void AFailureCarriesItsAlert(string table, string? rows, string alert) =>
        Assert.Equal(alert, Assert.Throws<TableException>(() => Load(table, rows)).Message);

    /// <summary>
    /// One replaced table may upset others that refer to it, so the expected problem has to be
    /// among the lines found, not the only one, and is matched by its end.
    /// </summary>
    [Theory]
    [InlineData("ring", """<t index="1"/><t index="2" pen="x"/>""", "ring.xml, line 1: \"pen\" cannot be \"x\"")]
    [InlineData("ring", """<t index="1" title="없는 반지" pen="1"/>""", "\"없는 반지\" has no row")]
    [InlineData("tankerstar", "", "tankerstar.xml: no row \"8_6\"")]
    [InlineData("draw_exp", """<t index="1" accrueExp="0"/><t index="2" accrueExp="0"/>""", "rise with every row")]
    [InlineData("quest", """<t name="0" des="목표" init="1" increase="1" reward="r:1"/>""", "should have 1 placeholders")]
    [InlineData("localization", """<t Korean="가"/><t Korean="가"/>""", "has more than one row")]
    [InlineData("localization", """<t Korean="가" English="A"/>""", "has no translation in Italian")]
    [InlineData("localization", """<t Korean="{0:0}개" English="{1}"/>""", "has other placeholders in English")]
    [InlineData("localization", """<t Korean="가" Japanese="가"/>""", "is still Korean in Japanese")]
    public void TheCheckNamesWhatIsWrong(string table, string rows, string problem) =>
        Assert.Contains(TableCheck.Problems(Replacing(table, rows)), line => line.EndsWith(problem, StringComparison.Ordinal));

    private static DesignTables Load(string table, string? rows) => new(Replacing(table, rows));

    private static Func<string, string?> Replacing(string table, string? rows) =>
        path => path != $"XmlData/{table}" ? ContentLibrary.Shipped.Text(path) : rows is null ? null : $"<rows>{rows}</rows>";
}
