/*
 * Scans C# source by hand, without a parser, and collects its string literals with their
 * surroundings. In walks the text with one shared position: Next passes over a comment, character
 * literal or raw string, hands an ordinary string to Read, or steps one character. Read calls
 * SkipHole at an interpolation hole, and SkipHole calls Next again, so literals nested in a hole
 * are found too. The source must be well formed, since the inner loops run until they meet their
 * closing mark.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Harrowmint.Workbench.Checks;

/// <summary>A string literal of the C# sources.</summary>
/// <param name="Text">With its escapes resolved, and without its interpolation holes.</param>
/// <param name="Line">The line that it begins on.</param>
/// <param name="Before">What stands in front of it on that line.</param>
/// <param name="IsPrefix">Something is added to it with "+".</param>
public sealed partial record Literal(string Text, bool HasHoles, bool IsPrefix, string Line, string Before, string Place)
{
    public static List<Literal> InFolder(string folder) =>
    [
        .. Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .SelectMany(file => In(File.ReadAllText(file), Path.GetFileName(file))),
    ];

    /// <summary>Those inside interpolation holes too; raw strings and comments are passed over.</summary>
    public static List<Literal> In(string source, string file)
    {
        List<Literal> found = [];
        for (int at = 0; at < source.Length;)
            Next(ref at);
        return found;

        void Next(ref int at)
        {
            if (source[at] is '/' or '\'' or '"' && Skipped().Match(source, at) is { Success: true } skipped)
                at += skipped.Length;
            else if (source[at] == '"')
                Read(ref at);
            else
                at++;
        }

        void Read(ref int at)
        {
            int lineStart = source.LastIndexOf('\n', at) + 1;
            string before = source[lineStart..at];
            string marks = before[before.TrimEnd('$', '@').Length..];
            var (verbatim, interpolated) = (marks.Contains('@'), marks.Contains('$'));
            var (text, hasHoles) = (new StringBuilder(), false);
            // In a verbatim string a doubled quote is content, so only a single one ends the
            // literal.
            for (at++; source[at] != '"' || (verbatim && source[at + 1] == '"');)
            {
                bool isBrace = interpolated && source[at] == '{';
                if (isBrace && source[at + 1] != '{')
                {
                    hasHoles = true;
                    SkipHole(ref at);
                    continue;
                }

                bool isEscape = isBrace || source[at] == (verbatim ? '"' : '\\');
                at += isEscape ? 2 : 1;
                // The position is already past the pair, so the character before it is the second
                // of the two. For example, $"a{{b{x}\n" yields a{b and a line break, with HasHoles
                // set.
                text.Append(isEscape && source[at - 1] == 'n' ? '\n' : source[at - 1]);
            }

            // Trimming also removes line breaks, so a "+" that opens the next line counts.
            bool isPrefix = source.AsSpan(++at).TrimStart() is ['+', ..];
            int lineEnd = source.IndexOf('\n', lineStart) is >= 0 and var end ? end : source.Length;
            string place = $"{file}:{source.AsSpan(0, lineStart).Count('\n') + 1}";
            // Added only once its end is reached, so literals inside its holes come before it in
            // the list.
            found.Add(new Literal(text.ToString(), hasHoles, isPrefix, source[lineStart..lineEnd], before, place));
        }

        void SkipHole(ref int at)
        {
            for (at++; source[at] != '}';)
            {
                // Nested braces are matched by recursion, and Next takes strings and characters
                // whole, so a brace within them does not close the hole.
                if (source[at] == '{')
                    SkipHole(ref at);
                else
                    Next(ref at);
            }

            at++;
        }
    }

    /// <summary>
    /// \G ties the match to the given position; without it a comment further on would match, and
    /// its length would be skipped from the wrong place.
    /// </summary>
    [GeneratedRegex(""""\G(//.*|/\*[\s\S]*?\*/|'(\\.[^']*|[^'])'|("{3,})[\s\S]*?\3)"""")]
    private static partial Regex Skipped();
}
