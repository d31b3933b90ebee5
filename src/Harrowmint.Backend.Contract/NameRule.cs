using System.Globalization;
using System.Text;

namespace Harrowmint.Backend.Contract;

/// <summary>What a display name must show, in the game's dialog and on the back end alike.</summary>
public static class NameRule
{
    /// <summary>
    /// Whether every letter of the name shows something or is a blank, at least one shows something, and nothing in it
    /// turns the direction of the text around it, such as an override or an isolate. A letter is what a reader takes for one,
    /// with its marks and joiners: a joiner, mark, filler or direction mark on its own shows nothing, so a name cannot hide
    /// one beside another name's letters.
    /// </summary>
    public static bool IsReadable(string name)
    {
        var shows = false;
        for (int at = 0, length; at < name.Length; at += length)
        {
            length = StringInfo.GetNextTextElementLength(name.AsSpan(at));
            var (letterShows, blank) = (false, true);
            foreach (var rune in name.AsSpan(at, length).EnumerateRunes())
            {
                if (TurnsDirection(rune.Value))
                    return false;
                letterShows |= Shows(rune);
                blank &= Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator;
            }
            if (!letterShows && !blank)
                return false;
            shows |= letterShows;
        }
        return shows;
    }

    // Embeddings, overrides and their end, and the isolates.
    private static bool TurnsDirection(int character) => character is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    private static bool Shows(Rune rune) => !IsFiller(rune.Value) && Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned => false,
        UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark => false,
        _ => true,
    };

    // Letters and symbols that are drawn as nothing: the Hangul fillers and the blank braille cell.
    private static bool IsFiller(int character) => character is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800;
}
