using System.Text;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>Texts cut by letters, of which a surrogate pair is one.</summary>
public static class Runes
{
    /// <summary>At most that many letters from the start, leaving out control characters if asked.</summary>
    public static string First(string text, int count, bool withoutControls = false)
    {
        var kept = new StringBuilder(Math.Min(text.Length, 2 * count));
        Span<char> letter = stackalloc char[2];
        foreach (var rune in text.EnumerateRunes())
        {
            if (withoutControls && Rune.IsControl(rune))
                continue;
            if (count-- <= 0)
                break;
            kept.Append(letter[..rune.EncodeToUtf16(letter)]);
        }

        return kept.ToString();
    }
}
