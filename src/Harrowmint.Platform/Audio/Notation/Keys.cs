using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>The names of notes.</summary>
internal static class Keys
{
    private const string Letters = "c d ef g a b";

    /// <summary>Reads <c>c4</c> (middle C), <c>f#5</c> or <c>bb2</c>.</summary>
    public static int Read(string text, Line line) =>
        ReadName(text, out var rest) is { } name && rest is [>= '0' and <= '8' and var octave]
            ? name + (octave - '0' + 1) * Units.Octave
            : throw line.Error($"'{text}' is not a note");

    /// <summary>The semitones above C of the letter and accidental that the text begins with, if it does.</summary>
    public static int? ReadName(string text, out string rest)
    {
        var accidental = text is [_, '#', ..] ? 1 : text is [_, 'b', ..] ? -1 : 0;
        var letter = text.Length > 0 ? Letters.IndexOf(char.ToLowerInvariant(text[0])) : -1;
        rest = letter < 0 ? text : text[(1 + Math.Abs(accidental))..];
        return letter < 0 ? null : letter + accidental;
    }

    /// <summary>The lowest key of a name that is not below <paramref name="floor"/>.</summary>
    public static int AtOrAbove(int floor, int name) => floor + ((name - floor) % Units.Octave + Units.Octave) % Units.Octave;
}
