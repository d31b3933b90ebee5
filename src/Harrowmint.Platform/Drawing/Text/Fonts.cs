using System.Collections.Concurrent;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>Finds each character's glyph among the system's fonts.</summary>
public static class Fonts
{
    private const string MainFamily = "M PLUS 2";
    private const float MeasuringSize = 256;
    private const int FirstEastAsian = 0x2E80;

    // The face's own blank is so narrow that the outlines of two words close it.
    private const float BlankAdvance = 0.3f;

    private static readonly SKFontStyle Heavy = new(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
    private static readonly SKTypeface main = SKFontManager.Default.MatchFamily(MainFamily, Heavy) ?? SKTypeface.Default;
    private static readonly ConcurrentDictionary<(int, string), Glyph> glyphs = new();

    // Asking the system for a face is slow, so those it gave for a language are tried first.
    private static readonly ConcurrentDictionary<string, SKTypeface[]> fallbacks = new();

    [ThreadStatic]
    private static Dictionary<SKTypeface, SKFont>? fonts;

    /// <summary>The face that draws all that it has glyphs for.</summary>
    internal static SKTypeface Main => main;

    /// <summary>The fonts that the game is made for: one for Latin letters and digits, and one for East Asian scripts.</summary>
    public const string Needed = $"\"{MainFamily}\" and \"Noto Sans CJK\"";

    /// <summary>Whether some face on the system has Latin letters and digits. Without one, every text is blank.</summary>
    public static bool CanWrite => Find('A', "en").Id != 0 && Find('0', "en").Id != 0;

    /// <summary>Has the system list its fonts and open the main one, which the first label would otherwise wait for.</summary>
    public static void Prepare() => Find('0', "en");

    /// <summary>Looks up the glyph of every letter of a text, for a thread other than the frame's to do ahead.</summary>
    public static void Prepare(string? text, string language)
    {
        foreach (var rune in (text ?? "").EnumerateRunes())
            Find(rune.Value, language);
    }

    internal static Glyph Find(int character, string language) => glyphs.GetOrAdd((character, language), Look);

    /// <summary>The width of a plain text at a font size of 1.</summary>
    internal static float Width(ReadOnlySpan<char> text, string language)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += Find(rune.Value, language).Advance;
        return width;
    }

    /// <summary>This thread's font for a face, good until the next call.</summary>
    /// <remarks>
    /// Glyphs land on whole pixels. Placed to a quarter of one, each glyph could be made up to four times a size, with its
    /// outline, and that was most of the first frame of a screen full of text.
    /// </remarks>
    internal static SKFont Sized(SKTypeface face, float size)
    {
        if (!(fonts ??= []).TryGetValue(face, out var font))
        {
            fonts[face] = font = new SKFont(face) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = false };

            // A face that the system has in no weight as heavy as the main one's is thickened to stand beside it.
            font.Embolden = face.FontWeight < main.FontWeight;
        }
        font.Size = size;
        return font;
    }

    private static Glyph Look((int Character, string Language) key)
    {
        // The main face draws Chinese characters the Japanese way. A symbol that it lacks, such as a Roman numeral, is
        // taken from a face of Latin letters whatever the language: an East Asian face sets it in a square of a whole em.
        bool eastAsian = key.Character >= FirstEastAsian;
        bool mainSuits = !eastAsian || !key.Language.StartsWith("zh", StringComparison.Ordinal);
        var face = mainSuits && Has(main, key.Character) ? main : Fallback(key.Character, eastAsian ? key.Language : "");
        var font = Sized(face, MeasuringSize);
        ushort id = font.GetGlyph(key.Character);
        return new Glyph(face, id, key.Character == ' ' ? BlankAdvance : font.MeasureText([id]) / MeasuringSize);
    }

    private static SKTypeface Fallback(int character, string language)
    {
        var known = fallbacks.GetValueOrDefault(language, []);
        if (Array.Find(known, face => Has(face, character)) is { } face)
            return face;
        string[] tags = language.Length > 0 ? [SystemTag(language)] : [];
        if (SKFontManager.Default.MatchCharacter("sans-serif", Heavy, tags, character) is not { } found)
            return main;

        // The system may offer the weight that is nearest the character's best face, where its family has a heavier one.
        if (SKFontManager.Default.MatchFamily(found.FamilyName, Heavy) is { } heaviest && heaviest.FontWeight > found.FontWeight
            && Has(heaviest, character))
            found = heaviest;

        // Only a face found for an East Asian letter is sure to have that language's shapes.
        if (character >= FirstEastAsian)
            fallbacks[language] = [.. known, found];
        return found;
    }

    // Fontconfig tells the two Chinese scripts apart only by territory.
    private static string SystemTag(string language) => language switch
    {
        "zh-Hans" => "zh-CN",
        "zh-Hant" => "zh-TW",
        _ => language,
    };

    private static bool Has(SKTypeface face, int character) => Sized(face, MeasuringSize).ContainsGlyph(character);
}
