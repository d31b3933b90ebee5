using System.Text;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>The inline tags of labels.</summary>
public static class Markup
{
    private const float SubScale = 0.75f;
    private const int LongestTag = 8;

    /// <summary>The text as it is read, without its tags.</summary>
    public static string Strip(string text)
    {
        List<Letter> letters = [];
        Parse(text, plain: false, letters);
        return string.Concat(letters.Select(letter => char.ConvertFromUtf32(letter.Character)));
    }

    /// <summary>
    /// The text if it shows no more than that many characters, else as many whole letters as they hold, with <c>more</c>
    /// after them (<see cref="Letters"/>). Tags do not count, and the cut never falls inside one.
    /// </summary>
    public static string Shortened(string text, int count, string more)
    {
        for (int at = 0; at < text.Length;)
        {
            if (TagAt(text.AsSpan(at)) is var tag && IsKnown(tag))
                at += tag.Length + 2;
            else if (Letters.TryTake(text, at, ref count) is > 0 and var length)
                at += length;
            else
                return text[..at] + more;
        }
        return text;
    }

    internal static int Length(string text) => Strip(text).EnumerateRunes().Count();

    internal static void Parse(ReadOnlySpan<char> text, bool plain, List<Letter> letters)
    {
        Color? color = null;
        Stack<Color?>? earlier = null;
        float scale = 1;
        while (!text.IsEmpty)
        {
            var tag = plain ? [] : TagAt(text);
            if (Color.TryParse(tag, out var tagged))
            {
                (earlier ??= new()).Push(color);
                color = tagged;
            }
            else if (tag is "-")
            {
                color = earlier is { Count: > 0 } ? earlier.Pop() : null;
            }
            else if (tag is "sub" or "/sub")
            {
                scale = tag is "sub" ? SubScale : 1;
            }
            else
            {
                Rune.DecodeFromUtf16(text, out var rune, out int length);
                if (rune.Value == '\n' || !Rune.IsControl(rune))
                    letters.Add(new Letter(rune.Value, color, scale));
                text = text[length..];
                continue;
            }

            text = text[(tag.Length + 2)..];
        }
    }

    private static bool IsKnown(ReadOnlySpan<char> tag) => Color.TryParse(tag, out _) || tag is "-" or "sub" or "/sub";

    private static ReadOnlySpan<char> TagAt(ReadOnlySpan<char> text) =>
        text[0] == '[' && text[..Math.Min(text.Length, LongestTag)].IndexOf(']') is > 0 and int end ? text[1..end] : [];
}
