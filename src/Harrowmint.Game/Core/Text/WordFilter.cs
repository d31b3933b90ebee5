/*
 * Loads a list of words from a table and tests texts against it. Both the list and each text pass
 * through Fold, so the ordinal comparisons in BadWord ignore case and full-width forms. A row
 * gives words that count anywhere, words that count only when they stand alone, and innocent words
 * that excuse the words of that row alone.
 */
namespace Harrowmint.Game.Core.Text;

/// <summary>Finds abuse in nicknames and chat, by the lists of all languages at once.</summary>
public sealed class WordFilter
{
    public const string Table = "badwords";

    private const char FirstFullWidth = '！', LastFullWidth = '～';
    private const char LastLatinLetter = 'ɏ';

    private readonly List<BadWord> words = [];

    /// <param name="readText">Gives the text of a resource path, or null when there is none.</param>
    /// <exception cref="TableException"/>
    public WordFilter(Func<string, string?> readText) => new TableReader(readText).ForEachRow(Table, row =>
    {
        var innocent = Words(row, "except");
        words.AddRange(Words(row, "anywhere").Select(word => new BadWord(word, MustStandAlone: false, innocent)));
        words.AddRange(Words(row, "alone").Select(word => new BadWord(word, MustStandAlone: true, innocent)));
    });

    public bool ContainsBadWord(string text)
    {
        var folded = Fold(text);
        return words.Any(word => word.IsIn(folded));
    }

    /// <summary>
    /// A missing column reads as empty text and gives no words. Empty entries must go: an empty
    /// word would be found in every text, and Replace throws on an empty search string.
    /// </summary>
    private static string[] Words(TableRow row, string column) =>
        Fold(row.Text(column)).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Full-width forms keep their distance from the first one: 'Ａ' is 32 after '！', and 32 after
    /// '!' is 'A', which is then lowered to 'a'.
    /// </summary>
    private static string Fold(string text) =>
        string.Concat(text.Select(c => c is >= FirstFullWidth and <= LastFullWidth ? (char)(c - FirstFullWidth + '!') : c))
            .ToLowerInvariant();

    private sealed record BadWord(string Word, bool MustStandAlone, string[] Innocent)
    {
        public bool IsIn(string text)
        {
            // An innocent word becomes a space rather than nothing, so that the letters on either
            // side of it don't join into a new word.
            text = Innocent.Aggregate(text, (rest, innocent) => rest.Replace(innocent, " ", StringComparison.Ordinal));
            // The search resumes one character on, not after the match, so overlapping occurrences
            // are tried too when an earlier one doesn't stand alone.
            for (var at = Find(text, 0); at >= 0; at = Find(text, at + 1))
            {
                if (!MustStandAlone || !(IsLatinLetter(text, at - 1) || IsLatinLetter(text, at + Word.Length)))
                    return true;
            }

            return false;
        }

        private int Find(string text, int start) => text.IndexOf(Word, start, StringComparison.Ordinal);

        /// <summary>
        /// Both ends of the text count as no letter, and so do digits and letters beyond 'ɏ' such
        /// as Hangul. A word "abc" that must stand alone is thus found in "abc1" and "abc가", but
        /// not in "xabc".
        /// </summary>
        private static bool IsLatinLetter(string text, int at) =>
            at >= 0 && at < text.Length && text[at] <= LastLatinLetter && char.IsLetter(text[at]);
    }
}
