/*
 * Loads the design tables through a caller's text source and returns a line for each problem
 * found. Problems first looks for missing rows and unsound values, then gathers every text that
 * needs a translation and passes the list to TranslationCheck. A TableException ends the table
 * checks and becomes a line itself, but the translations are still checked. The expected keys come
 * from TableSizes and GameConstants, not from the tables.
 */
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Core.Text;

namespace Harrowmint.Workbench.Tables;

/// <summary>Lints the design tables and their translations.</summary>
public static class TableCheck
{
    /// <summary>
    /// Rates with two decimals may miss 100 by a hair when added as binary fractions. A total of
    /// 99.99 is still reported.
    /// </summary>
    private const double RateTolerance = 0.001;

    /// <summary>One line for each thing that is wrong.</summary>
    /// <param name="readText">Gives the text of a resource path such as "XmlData/stage", or null when there is none.</param>
    /// <param name="codeTexts">Every text that the code translates; with them, unused translations are named too.</param>
    public static IEnumerable<string> Problems(Func<string, string?> readText, IEnumerable<string>? codeTexts = null)
    {
        var problems = new List<string>();
        // Failures handed to this callback join the same list as the findings below, including
        // those met while TranslationCheck reads through this reader.
        var reader = new TableReader(readText, failure => problems.Add(failure.Detail));
        List<string> texts = [.. StageNumber.chapterTexts, .. codeTexts ?? []];
        // Turns true only after all tables have given their texts and the caller has given the
        // code's. With a partial list, translations in use would be reported as unused.
        bool allTextsKnown = false;
        try
        {
            var tables = new DesignTables(reader);
            problems.AddRange([.. MissingRows(tables), .. UnsoundValues(tables)]);
            foreach (var (table, text, placeholders) in Texts(tables))
            {
                texts.Add(text);
                // Placeholders are counted by distinct number, so a text with {0} twice has one.
                if (text.Length == 0)
                    problems.Add($"{table}.xml: a row lacks its text");
                else if (TranslationCheck.Placeholders(text).Count != placeholders)
                    problems.Add($"{table}.xml: \"{text}\" should have {placeholders} placeholders");
            }

            // Built only to see whether it can be: a TableException from it is caught below and
            // leaves allTextsKnown false.
            _ = new WordFilter(readText);
            allTextsKnown = codeTexts is not null;
        }
        catch (TableException failure)
        {
            // Lines added before the failure stay, and the texts gathered so far are still checked
            // for translations.
            problems.Add(failure.Detail);
        }

        var untranslated = TranslationCheck.Problems(reader, texts, noOthers: allTextsKnown);
        // Rows that share an untranslated text would each bring the same line, so repeats are
        // dropped.
        return problems.Concat(untranslated).Distinct();
    }

    /// <summary>
    /// Builds the keys that each table must have and names those that are absent. Rows beyond the
    /// expected ones are not reported.
    /// </summary>
    private static IEnumerable<string> MissingRows(DesignTables tables)
    {
        var grades = From(1, GameConstants.Class_String.Length);
        // One key for each pairing of a gear slot with a grade.
        var gear = GameConstants.weapon.SelectMany(slot => grades.Select(grade => GearKey.Of(slot, grade)));
        var tankers = From(1, TableSizes.Tankers);
        // Star counts start at 0, so 8 tankers with up to 6 stars need 56 rows, "1_0" to "8_6".
        var stars = tankers.SelectMany(tanker => From(0, TableSizes.TopStar + 1).Select(star => $"{tanker}_{star}"));
        var summonLevels = From(1, TableSizes.SummonLevels);
        // Ordinary enemies have keys 0 to 39 and bosses 100 to 122 in the enemy table, while the
        // boss table counts the same 23 from 1.
        var enemies = From(0, TableSizes.Monsters).Concat(From(TableSizes.FirstBossKind, TableSizes.Bosses));
        return
        [
            .. Missing("tanker", tables.TankerExcels.Keys, tankers),
            .. Missing("tankerstar", tables.TankerStarExcels.Keys, stars),
            .. Missing("dealer", tables.DealerExcels.Keys, grades),
            .. Missing("healer", tables.HealerExcels.Keys, grades),
            .. Missing("ring", tables.RingExcels.Keys, grades),
            .. Missing("potion", tables.PotionExcels.Keys, grades),
            .. Missing("house", tables.HouseExcels.Keys, grades),
            .. Missing("tower", tables.TowerExcels.Keys, grades),
            .. Missing("equipment", tables.EquipmentExcels.Keys, gear),
            .. Missing("treasure", tables.TreasureExcels.Keys, From(1, TableSizes.Treasures)),
            .. Missing("artifact", tables.ArtifactExcels.Keys, From(1, TableSizes.Relics)),
            .. Missing("research", tables.ResearchExcels.Keys, From(0, TableSizes.Researches)),
            .. Missing("quest", tables.QuestExcels.Keys, From(0, TableSizes.Quests)),
            .. Missing("mission", tables.MissionExcels.Keys, From(1, TableSizes.Missions)),
            .. Missing("package", tables.PackageExcels.Keys, From(1, TableSizes.Packages)),
            .. Missing("draw", tables.DrawExcels.Keys, summonLevels.Select(level => $"rank{level}")),
            .. Missing("draw_exp", tables.DrawLevelExcels.Keys, summonLevels),
            .. Missing("enemy", tables.enemyInfoList.Keys, enemies),
            .. Missing("boss", tables.BossExcels.Keys, From(1, TableSizes.Bosses)),
            .. Missing("devil", tables.DevilExcels.Keys, From(1, TableSizes.TowerFloors)),
            .. Missing("stage", tables.stageExcels.Keys, From(1, TableSizes.Stages)),
            .. Missing("user_level", tables.UserLevelExcels.Keys, From(1, TableSizes.UserLevels)),
        ];
    }

    /// <summary>
    /// Finds values that load but break a rule that the game relies on: totals that do not rise,
    /// odds that do not add up, and steps or heights of 0 or less.
    /// </summary>
    private static IEnumerable<string> UnsoundValues(DesignTables tables) =>
    [
        .. NotRising("draw_exp", tables.DrawLevelExcels.Values.Select(row => row.accrueExp)),
        .. NotRising("user_level", tables.UserLevelExcels.Values.Select(row => row.accrueExp)),
        .. tables.DrawExcels.Where(row => Math.Abs(row.Value.rates.Sum() - 100) > RateTolerance)
            .Select(row => $"draw.xml: the rates of \"{row.Key}\" do not total 100"),

        // Claiming all rewards would never end.
        .. tables.QuestExcels.Values.Where(row => row.increase <= 0)
            .Select(row => $"quest.xml: the goal of \"{row.name}\" does not rise"),

        // Figures are scaled by a target height over this one.
        .. tables.enemyInfoList.Where(row => row.Value.height <= 0).Select(row => $"enemy.xml: \"{row.Key}\" has no height"),
    ];

    /// <summary>
    /// Pairs each text to translate with its table and the count of different placeholders it must
    /// have. A new text column needs a line here, or its translations will be reported as unused.
    /// </summary>
    private static IEnumerable<(string Table, string Text, int Placeholders)> Texts(DesignTables tables) =>
    [
        .. tables.TankerExcels.Values.Select(row => ("tanker", row.title, 0)),
        .. tables.DealerExcels.Values.Select(row => ("dealer", row.title, 0)),
        .. tables.HealerExcels.Values.Select(row => ("healer", row.title, 0)),
        .. tables.RingExcels.Values.Select(row => ("ring", row.title, 0)),
        .. tables.PotionExcels.Values.Select(row => ("potion", row.title, 0)),
        .. tables.HouseExcels.Values.Select(row => ("house", row.title, 0)),
        .. tables.TowerExcels.Values.Select(row => ("tower", row.title, 0)),
        .. tables.EquipmentExcels.Values.Select(row => ("equipment", row.title, 0)),
        .. tables.TreasureExcels.Values.Select(row => ("treasure", row.title, 0)),
        .. tables.TreasureExcels.Values.Select(row => ("treasure", row.des, 2)),
        .. tables.ArtifactExcels.Values.Select(row => ("artifact", row.title, 0)),
        .. tables.ArtifactExcels.Values.Select(row => ("artifact", row.des, 2)),
        .. tables.ResearchExcels.Values.Select(row => ("research", row.des, 0)),
        .. tables.QuestExcels.Values.Select(row => ("quest", row.des, 1)),
        .. tables.MissionExcels.Values.Select(row => ("mission", row.des, 0)),
        .. tables.PackageExcels.Values.Select(row => ("package", row.title, 0)),
    ];

    /// <summary>
    /// The second number is a count, not the last value: From(0, 7) ends at 6.
    /// </summary>
    private static IEnumerable<int> From(int first, int count) => Enumerable.Range(first, count);

    /// <summary>
    /// Both sides are compared as text, so a number 3 matches a key "3" whichever type the table
    /// uses for its keys.
    /// </summary>
    private static IEnumerable<string> Missing<TKey, TWant>(string table, IEnumerable<TKey> keys, IEnumerable<TWant> wanted) =>
        wanted.Select(key => $"{key}").Except(keys.Select(key => $"{key}")).Select(key => $"{table}.xml: no row \"{key}\"");

    /// <summary>
    /// Totals 0, 35, 90 pass, while 0, 35, 35 fail because equal neighbours do not rise. An empty
    /// table passes here, and Missing names its absent rows instead.
    /// </summary>
    private static IEnumerable<string> NotRising(string table, IEnumerable<long> totals) =>
        totals.FirstOrDefault() == 0 && totals.Zip(totals.Skip(1)).All(pair => pair.First < pair.Second)
            ? []
            : [$"{table}.xml: \"accrueExp\" must start at 0 and rise with every row"];
}
