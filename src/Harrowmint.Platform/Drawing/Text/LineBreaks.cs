namespace Harrowmint.Platform.Drawing.Text;

/// <summary>
/// Where a line may end: at blanks (so Korean keeps its words whole), after the separator of a path's folders (so a file's
/// or folder's name stays whole), and between Japanese or Chinese characters, but not inside a word of katakana, which is
/// one loanword however long.
/// </summary>
internal static class LineBreaks
{
    private const string NeverFirst = "、。，．！？：；）」』】〉》…ー～・々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)]%％";
    private const string NeverLast = "（「『【〈《([";

    public static bool Allowed(int before, int after) =>
        after != ' '
            && (before == ' '
                || (IsSeparator(before) && !IsSeparator(after) && !char.IsAsciiDigit((char)after))
                || ((IsUnspaced(before) || IsUnspaced(after)) && !In(NeverFirst, after) && !In(NeverLast, before)
                    && !(IsKatakana(before) && IsKatakana(after))));

    // Not in a fraction or a count such as 3/5.
    private static bool IsSeparator(int character) => character is '/' or '\\';

    // The middle dot between two loanwords is where they part.
    private static bool IsKatakana(int character) =>
        character is (>= 0x30A1 and <= 0x30FA) or (>= 0x30FC and <= 0x30FF) or (>= 0xFF66 and <= 0xFF9F);

    private static bool IsUnspaced(int character) =>
        character is (>= 0x2E80 and < 0x3130) or (>= 0x3190 and < 0xA000) or (>= 0xF900 and < 0xFB00) or (>= 0xFF00 and < 0xFFA0)
            or >= 0x20000;

    private static bool In(string set, int character) => character <= char.MaxValue && set.Contains((char)character);
}
