/*
 * Guesses from the form of a string literal, and from the code just before it, which asset it
 * names, and declares that asset to Needs. Declare goes through the literals and takes the first
 * test that fits; the patterns at the end are those tests. KoreanTexts separately yields the texts
 * that need a translation.
 */
using System.Text.RegularExpressions;

namespace Harrowmint.Workbench.Checks;

/// <summary>The clips, pictures, rigs and translations that the code names in so many words.</summary>
internal static partial class CodeNeeds
{
    /// <summary>On a line whose Korean is shown as it is in every language.</summary>
    private const string Untranslated = "// untranslated";

    /// <summary>
    /// A literal passed to getString counts even without Korean in it, and even on a line marked as
    /// untranslated.
    /// </summary>
    public static IEnumerable<string> KoreanTexts(IEnumerable<Literal> code) => code
        .Where(literal => !literal.HasHoles && (IsKorean(literal) || IsTranslated(literal)))
        .Select(literal => literal.Text);

    public static void Declare(Needs needs, IEnumerable<Literal> code)
    {
        // The slash is kept, so that a folder compares equal to the first group of RigPath:
        // "strike/x" gives "strike/" in both.
        string[] rigFolders = [.. needs.Engine.Content.RigPaths.Select(path => path[..(path.IndexOf('/') + 1)]).Distinct()];
        foreach (var literal in code)
        {
            string text = literal.Text;
            // Text with holes isn't known in full, so it is only tested for Korean and not looked
            // up as an asset.
            if (literal.HasHoles)
                needs.That(!IsKorean(literal), $"{literal.Place}: an interpolated Korean text cannot be translated.");
            else if (Clip().IsMatch(text))
                needs.Sound(text);
            else if (BeforeClipName().IsMatch(literal.Before))
                needs.Sound($"Sounds/{text}");
            else if (BeforePicture().IsMatch(literal.Before) || (Icon().IsMatch(text) && !literal.Before.EndsWith('(')))
                needs.Picture(text);
            else if (rigFolders.Contains(RigPath().Match(text).Groups[1].Value) && !literal.IsPrefix)
                needs.Rig(text);
        }
    }

    private static bool IsKorean(Literal literal) =>
        Hangul().IsMatch(literal.Text) && !literal.Line.Contains(Untranslated, StringComparison.Ordinal);

    private static bool IsTranslated(Literal literal) => literal.Before.EndsWith("getString(", StringComparison.Ordinal);

    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex Hangul();

    [GeneratedRegex(@"^Sounds/\w+$")]
    private static partial Regex Clip();

    [GeneratedRegex(@"(SoundPlayOnce\(|soundfile = )$")]
    private static partial Regex BeforeClipName();

    /// <summary>
    /// Fits a literal that follows a first string argument, as in new Sprite("a", "b"), where "b"
    /// is the picture.
    /// </summary>
    [GeneratedRegex("""((new Sprite|new MenuButton|new CoolingBtn|\bIcon)\(\$?"[^"]*", |\bPicture = )$""")]
    private static partial Regex BeforePicture();

    /// <summary>
    /// Fits "menu_shop" or "i_gem2". Declare skips such a name directly after an opening bracket,
    /// unless BeforePicture fits.
    /// </summary>
    [GeneratedRegex("^(mark|menu|mode|button|i)_[a-z]+[0-9]*$")]
    private static partial Regex Icon();

    /// <summary>
    /// Exactly one slash: "a/b" fits, "a/b/c" doesn't.
    /// </summary>
    [GeneratedRegex(@"^(\w+/)\w+$")]
    private static partial Regex RigPath();
}
