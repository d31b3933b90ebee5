using System.Globalization;
using System.Text;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>
/// Texts cut between letters, each as a reader takes it: a letter with its marks, an emoji joined of several and a Hangul
/// syllable written in jamo are one letter each. A cut counts characters (a surrogate pair is one), as they are drawn.
/// </summary>
public static class Letters
{
    /// <summary>
    /// As many whole letters from the start as hold at most that many characters, leaving out control characters if asked.
    /// </summary>
    public static string First(string text, int count, bool withoutControls = false)
    {
        if (withoutControls)
            text = string.Concat(text.EnumerateRunes().Where(rune => !Rune.IsControl(rune)).Select(rune => rune.ToString()));
        int end = 0;
        while (end < text.Length && TryTake(text, end, ref count) is > 0 and var length)
            end += length;
        return text[..end];
    }

    /// <summary>
    /// The length in UTF-16 units of the letter that begins there, taking its characters from <c>room</c>; 0 when it lacks
    /// the room.
    /// </summary>
    internal static int TryTake(string text, int start, ref int room)
    {
        var letter = text.AsSpan(start, StringInfo.GetNextTextElementLength(text.AsSpan(start)));
        int characters = 0;
        foreach (var _ in letter.EnumerateRunes())
            characters++;
        if (characters > room)
            return 0;
        room -= characters;
        return letter.Length;
    }
}
