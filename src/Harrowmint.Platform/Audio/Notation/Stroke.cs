using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>One word of a tune with its place in time: a note, a chord, a drum hit, a hold or a rest.</summary>
internal readonly record struct Stroke(string Word, double Start, double Length, Line Line)
{
    private const string Hold = "-";
    private const string Rest = ".";
    private const string Hit = "x";
    private const string SoftHit = "o";
    private const string WholeChord = "*";
    private const float SoftStrength = 0.45f;
    private const double Rounding = 1e-6;

    public float Strength => Word == SoftHit ? SoftStrength : 1;

    /// <summary>Adds each hold to the stroke before it, and drops the rests.</summary>
    public static List<Stroke> Join(IEnumerable<Stroke> strokes)
    {
        var joined = new List<Stroke>();
        foreach (var stroke in strokes)
        {
            if (stroke.Word != Hold)
                joined.Add(stroke);
            else if (joined.Count > 0)
                joined[^1] = joined[^1] with { Length = joined[^1].Length + stroke.Length };
            else
                throw stroke.Line.Error("there is no note to hold");
        }

        joined.RemoveAll(stroke => stroke.Word == Rest);
        return joined;
    }

    /// <summary>A whole chord that is held over a change of chord is struck again there. Anything else is held on.</summary>
    public IEnumerable<Stroke> Following(IEnumerable<double> changes)
    {
        var (start, end) = (Start, Start + Length);
        foreach (var change in Word == WholeChord ? changes : [])
        {
            if (change <= start || change >= end - Rounding)
                continue;
            yield return this with { Start = start, Length = change - start };
            start = change;
        }

        yield return this with { Start = start, Length = end - start };
    }

    /// <summary>What the instrument's pitch is multiplied by, for each note struck. A drum keeps its own pitch.</summary>
    /// <param name="floor">The lowest key that notes taken from the chord may have.</param>
    public IEnumerable<float> Frequencies(Chord? chord, int floor)
    {
        var line = Line;
        Chord Current() => chord ?? throw line.Error("there is no chord to take notes from");
        return Word switch
        {
            Hit or SoftHit => [1],
            WholeChord => Current().Voiced(floor).Select(Units.Hertz),
            _ => Word.Split('+').Select(word =>
                Units.Hertz(int.TryParse(word, out var degree) ? Current().Degree(degree, floor, line) : Keys.Read(word, line))),
        };
    }
}
