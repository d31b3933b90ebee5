namespace Harrowmint.Platform.Audio.Notation;

/// <summary>A stretch of a score: a row of bars for the chords, and one for each part that plays.</summary>
internal sealed class Section(Line heading, Section? model)
{
    public const string ChordRow = "chords";

    // Every beat can be halved three times and split in three. Any other count of words in a bar is a slip.
    private const int FinestDivision = 24;

    private readonly Dictionary<string, List<(string[] Words, Line Line)>> rows = [];

    public int Bars => Row(ChordRow)?.Count ?? throw heading.Error("the section has no chords");

    /// <summary>Adds the bars of a line to the end of its row.</summary>
    public void Append(Line line, int beatsInBar)
    {
        if (!rows.TryGetValue(line.Keyword, out var row))
            rows[line.Keyword] = row = [];
        foreach (var bar in string.Join(' ', line.Words).Split('|'))
        {
            var words = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || beatsInBar * FinestDivision % words.Length != 0)
                throw line.Error($"the bar '{bar.Trim()}' does not divide into {beatsInBar} beats");
            row.Add((words, line));
        }
    }

    /// <summary>A row's strokes, timed in bars. A short row is repeated to the end of the section.</summary>
    public List<Stroke> Strokes(string name)
    {
        if (Row(name) is not { } row)
            return [];
        if (Bars % row.Count != 0)
            throw row[^1].Line.Error($"{row.Count} bars do not fit into the section's {Bars}");
        return Stroke.Join(Enumerable.Range(0, Bars).SelectMany(bar =>
        {
            var (words, line) = row[bar % row.Count];
            return words.Select((word, i) => new Stroke(word, bar + (double)i / words.Length, 1.0 / words.Length, line));
        }));
    }

    private List<(string[] Words, Line Line)>? Row(string name) => rows.GetValueOrDefault(name) ?? model?.Row(name);
}
