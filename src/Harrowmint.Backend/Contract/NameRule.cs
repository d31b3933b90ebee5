using System.Globalization;
using System.Text;

namespace Harrowmint.Backend.Contract;

/// <summary>What a display name must show, in the game's dialog and on the back end alike.</summary>
public static class NameRule
{
    /// <summary>
    /// Whether the name shows at least one letter, digit, sign or symbol, and holds nothing that turns the direction of the
    /// text around it, such as an override or an isolate. Blanks, joiners, marks and fillers alone show nothing.
    /// </summary>
    public static bool IsReadable(string name)
    {
        var shows = false;
        foreach (var rune in name.EnumerateRunes())
        {
            if (TurnsDirection(rune.Value))
                return false;
            shows |= Shows(rune);
        }
        return shows;
    }

    // Embeddings, overrides and their end, and the isolates. The marks (U+200E, U+200F, U+061C) reach no further than a letter.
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
