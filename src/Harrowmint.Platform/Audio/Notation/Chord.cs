using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>A chord symbol such as <c>F#m7</c> or <c>C/E</c>.</summary>
internal sealed class Chord(int root, int[] intervals, int bass)
{
    private const int DegreesInOctave = 7;
    private const int WholeTone = 2;

    private static readonly Dictionary<string, int[]> Kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public static Chord Read(string text, Line line)
    {
        var halves = text.Split('/', 2);
        return Keys.ReadName(halves[0], out var kind) is { } root && Kinds.TryGetValue(kind, out var intervals)
            && Keys.ReadName(halves[^1], out var afterBass) is { } bass && (halves.Length == 1 || afterBass == "")
            ? new Chord(root, intervals, bass)
            : throw line.Error($"'{text}' is not a chord");
    }

    /// <summary>All its notes within one octave, so that from chord to chord they move as little as they can.</summary>
    public IEnumerable<int> Voiced(int floor) => intervals.Select(interval => Keys.AtOrAbove(floor, root + interval));

    /// <summary>0 is the bass note, 1 the root, 8 its octave, and so on. A triad's 7 is its octave.</summary>
    public int Degree(int degree, int floor, Line line)
    {
        if (degree == 0)
            return Keys.AtOrAbove(floor, bass);
        var (octaves, step) = Math.DivRem(degree - 1, DegreesInOctave);
        return Keys.AtOrAbove(floor, root) + octaves * Units.Octave + (step + 1) switch
        {
            1 => 0,
            2 => WholeTone,
            3 => intervals[1],
            5 => intervals[2],
            7 => intervals is [_, _, _, var seventh] ? seventh : Units.Octave,
            _ => throw line.Error($"a chord has no degree {degree}"),
        };
    }
}
