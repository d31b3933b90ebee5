using System.Text.RegularExpressions;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform.Device;

namespace Harrowmint.Workbench.Tables;

/// <summary>Lints the localisation table.</summary>
internal static partial class TranslationCheck
{
    /// <param name="needed">The Korean texts that must have a row.</param>
    /// <param name="noOthers">They are all the texts there are, so any other row is unused.</param>
    public static List<string> Problems(TableReader reader, IReadOnlyList<string> needed, bool noOthers)
    {
        var problems = new List<string>();
        var keys = new HashSet<string>();
        reader.ForEachRow(Localization.Table, row =>
        {
            var korean = row.Key(nameof(SystemLanguage.Korean));
            if (!keys.Add(Localization.KeyOf(korean)))
                Report(korean, "has more than one row");

            foreach (var language in Localization.Languages.Remove(SystemLanguage.Korean))
            {
                if (Fault(korean, row.Text(language.ToString())) is { } fault)
                    Report(korean, $"{fault} in {language}");
            }
        });

        foreach (var text in needed.Where(text => text.Length > 0 && !keys.Contains(Localization.KeyOf(text))))
            Report(text, "has no row");
        foreach (var key in keys.Except(needed.Select(Localization.KeyOf)).Where(_ => noOthers))
            Report(key, "is used by nothing");
        return problems;

        void Report(string korean, string fault) => problems.Add(Problem(korean, fault));
    }

    /// <summary>How a lint of the table names a fault of the row of that text.</summary>
    public static string Problem(string korean, string fault) =>
        $"{Localization.Table}.xml: \"{korean.ReplaceLineEndings("\\n")}\" {fault}";

    /// <summary>The numbers of the arguments that a format uses.</summary>
    public static HashSet<string> Placeholders(string format) =>
        [.. Placeholder().Matches(format).Select(match => match.Groups[1].Value)];

    /// <summary>The format with that text in each of its placeholders.</summary>
    public static string Filled(string format, string text) => Placeholder().Replace(format, text);

    public static bool HasKorean(string text) => Hangul().IsMatch(text);

    private static string? Fault(string korean, string translation) =>
        translation.Length == 0 ? "has no translation"
        : HasKorean(translation) ? "is still Korean"
        : !Placeholders(translation).SetEquals(Placeholders(korean)) ? "has other placeholders"
        : null;

    [GeneratedRegex(@"\{(\d+)([,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex Hangul();
}
