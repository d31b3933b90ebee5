namespace Harrowmint.Backend.Tests.Support;

/// <summary>
/// Display names of a good length that show nothing, hide a letter that shows nothing or turn the text around them, and
/// some that show enough.
/// </summary>
internal static class Names
{
    public static readonly string[] Refused =
    [
        "\u200D\u200D\u200D", // zero-width joiners
        "\u2060\u2060\u2060", // word joiners
        "\u200E\u200F\u200E", // direction marks
        "\u00AD\u200B\uFEFF", // a soft hyphen, a zero-width space and a byte-order mark
        "\u3164\u3164\u3164", // Hangul fillers, which are letters
        "\u115F\u1160\uFFA0",
        "\u2800\u2800\u2800", // blank braille cells
        "\u0301\u0308\u20DD", // marks with no letter to sit on
        "\uFE0F\uFE0F\uFE0F", // variation selectors
        "\U000E0041\U000E0042", // tag characters
        "\uE000\uE001\uE002", // private use
        "a\u2028b\u2029c", // a line and a paragraph separator
        "Mi\u202Era", // an override
        "\u2067Odo\u2069", // an isolate
        "ab\u202Cc", // the end of an embedding
        "\u200DMira", // another name with a letter beside it that shows nothing
        "Mi\u200Bra",
        "Mira\u2060",
        "Mira\u3164",
        "עדן\u200E",
    ];

    public static readonly string[] Taken =
    [
        "👨‍👩‍👧", // one emoji, joined of three
        "e\u0301lise",
        "한", // a syllable in jamo
        "می\u200Cخواهم", // a non-joiner, which belongs to its letter
        "Sir Mira",
        "ミラ\u3000ミラ",
    ];
}
