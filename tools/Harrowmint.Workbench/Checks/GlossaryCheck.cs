/*
 * Reads the localization table row by row and returns one message for each translation that breaks
 * the currency glossary. A term counts as named when its Korean word occurs in the row's key, and
 * the translation must then match that term's pattern for the language. A second pass looks for
 * the opposite slip, a gem called a ruby or a ruby called a gem. Both passes go through Term,
 * which holds the Korean word and one pattern per language.
 */
using System.Text.RegularExpressions;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Tables;

namespace Harrowmint.Workbench.Checks;

/// <summary>
/// Each currency has one word in each language, the one in the glossary of docs/languages.md. A translation of a text
/// that names a currency in Korean names it by that word, and gems and rubies are never called by each other's word.
/// </summary>
public static class GlossaryCheck
{
    /// <summary>
    /// The lookbehind keeps the gem pattern from matching inside the Chinese word for ruby, which
    /// ends in the same two characters: 红宝石 is a ruby and no gem.
    /// </summary>
    private static readonly Term Gems = new("보석",
        English: @"\bgems?\b", Japanese: "ジェム", ChineseSimplified: "(?<![红蓝])宝石", ChineseTraditional: "(?<![紅藍])寶石",
        Italian: @"\bgemm[ae]\b");

    private static readonly Term Rubies = new("루비",
        English: @"\brub(y|ies)\b", Japanese: "ルビー", ChineseSimplified: "红宝石", ChineseTraditional: "紅寶石",
        Italian: @"\brubin[oi]\b");

    /// <summary>
    /// Gems and Rubies must stay declared above this and Confusable, since static fields are
    /// initialized in textual order and would still be null here.
    /// </summary>
    private static readonly Term[] Currencies =
    [
        Gems,
        Rubies,
        new("골드", @"\bgold\b", "ゴールド", "金币", "金幣", @"\boro\b"),
        new("강화석", @"\bstones?\b", "強化石", "强化石", "強化石", @"\bpietr[ae]\b"),
        new("마나", @"\bmana\b", "マナ", "魔力", "魔力", @"\bmana\b"),
        new("클로버", @"\bclovers?\b", "クローバー", "四叶草", "四葉草", @"\bquadrifogli?o?\b"),
        new("티켓", @"\btickets?\b", "チケット", "门票", "門票", @"\bbigliett[oi]\b"),
    ];

    private static readonly (Term Named, Term Other)[] Confusable = [(Gems, Rubies), (Rubies, Gems)];

    public static List<string> Problems(Func<string, string?> readText)
    {
        var problems = new List<string>();
        new TableReader(readText, _ => { }).ForEachRow(Localization.Table, row =>
        {
            var korean = row.Key(nameof(SystemLanguage.Korean));
            foreach (var language in Localization.Languages.Remove(SystemLanguage.Korean))
            {
                // A missing translation is read as empty text, which no pattern matches, so each
                // currency in the row is reported for that language.
                string text = row.Find(language.ToString()) ?? "";
                foreach (var term in Currencies.Where(term => term.IsIn(korean) && !term.IsIn(text, language)))
                    Report(korean, $"does not call {term.Korean} by its word in {language}");
                // A text that names both currencies is left out, because both words then belong in
                // its translation.
                foreach (var (named, other) in Confusable.Where(pair => pair.Named.IsIn(korean) && !pair.Other.IsIn(korean)))
                {
                    if (other.IsIn(text, language))
                        Report(korean, $"calls {named.Korean} by the word for {other.Korean} in {language}");
                }
            }
        });
        return problems;

        void Report(string korean, string fault) => problems.Add(TranslationCheck.Problem(korean, fault));
    }

    /// <param name="Korean">Found as it is; the other languages' words are patterns, matched regardless of case.</param>
    private sealed record Term(
        string Korean, string English, string Japanese, string ChineseSimplified, string ChineseTraditional, string Italian)
    {
        /// <summary>
        /// Korean attaches particles to the noun, as in 골드를, so a plain substring is sought and no
        /// word boundary.
        /// </summary>
        public bool IsIn(string korean) => korean.Contains(Korean, StringComparison.Ordinal);

        public bool IsIn(string text, SystemLanguage language) =>
            Regex.IsMatch(text, Pattern(language), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

        private string Pattern(SystemLanguage language) => language switch
        {
            SystemLanguage.English => English,
            SystemLanguage.Japanese => Japanese,
            SystemLanguage.ChineseSimplified => ChineseSimplified,
            SystemLanguage.ChineseTraditional => ChineseTraditional,
            SystemLanguage.Italian => Italian,
            _ => Korean,
        };
    }
}
