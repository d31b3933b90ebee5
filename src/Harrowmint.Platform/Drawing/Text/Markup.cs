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

    private static ReadOnlySpan<char> TagAt(ReadOnlySpan<char> text) =>
        text[0] == '[' && text[..Math.Min(text.Length, LongestTag)].IndexOf(']') is > 0 and int end ? text[1..end] : [];
}
