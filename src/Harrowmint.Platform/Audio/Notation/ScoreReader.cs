/*
 * Builds a looping composition in two passes. Take stores each line's settings, parts, sections
 * and playing order; only then does Perform turn the sections, in that order, into notes through
 * Strike. Positions are counted in bars until Seconds converts them, using the tempo, beats and
 * swing that stand at the end of the file. Parts and sections must be declared above the lines
 * that name them.
 */
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>Reads a piece of music: its parts, its sections, and the order they are played in.</summary>
internal sealed class ScoreReader(string file, Orchestra orchestra)
{
    private const float EchoBeats = 0.75f;

    // No player is a machine: notes come a little late and a little uneven, and lighter off the beat.
    private const float LatenessSeconds = 0.005f;
    private const float Unevenness = 0.08f;
    private const float OffbeatStrength = 0.85f;

    private readonly Dictionary<string, Part> parts = [];
    private readonly Dictionary<string, Section> sections = [];
    private readonly List<Section> order = [];
    private readonly NoteList list = new(file);
    private WhiteNoise noise = new(1);
    /// <summary>
    /// The section that rows are added to, null until the first 'section' line.
    /// </summary>
    private Section? open;
    private double beatSeconds = 0.5;
    private int beatsInBar = 4;
    private float swing;
    private float room = 1.8f;
    private float gain = 1;

    public static Composition Read(string file, Orchestra orchestra) => new ScoreReader(file, orchestra).Read();

    private Composition Read()
    {
        foreach (var line in Line.ReadAll(file))
            Take(line);

        var bars = 0;
        foreach (var section in order)
        {
            Perform(section, bars);
            bars += section.Bars;
        }

        var echo = (float)beatSeconds * EchoBeats;
        return new Composition(list.Notes, Units.Frames(Seconds(bars)), Loops: true, gain, room, echo);
    }

    private void Take(Line line)
    {
        switch (line.Keyword)
        {
            case "music":
                // A 'music' line without a tempo goes back to 120, but without beats or room it
                // keeps the values already set.
                beatSeconds = 60.0 / line.Positive("tempo", 120);
                beatsInBar = (int)Math.Ceiling(line.Positive("beats", beatsInBar));
                swing = line.Number("swing");
                room = line.Positive("room", room);
                gain = Units.FromDecibels(line.Number("gain"));
                break;
            case "part":
                if (!parts.TryAdd(line.Word(0), Part.Read(line, orchestra)))
                    throw line.Error($"there are two parts called '{line.Word(0)}'");
                break;
            case "section":
                // The model is looked up before this section is stored, so a section cannot be
                // modelled on itself or on a later one.
                open = new Section(line, line.Text("like") is { } model ? FindSection(model, line) : null);
                if (!sections.TryAdd(line.Word(0), open))
                    throw line.Error($"there are two sections called '{line.Word(0)}'");
                break;
            case "play":
                order.AddRange(line.Words.Select(name => FindSection(name, line)));
                break;
            case var row when row == Section.ChordRow || parts.ContainsKey(row):
                (open ?? throw line.Error("bars need a section above them")).Append(line, beatsInBar);
                break;
            default:
                throw line.Error($"unknown part '{line.Keyword}'");
        }
    }

    private Section FindSection(string name, Line line) =>
        sections.GetValueOrDefault(name) ?? throw line.Error($"unknown section '{name}'");

    private void Perform(Section section, int firstBar)
    {
        var marks = section.Strokes(Section.ChordRow);
        var changes = marks.ConvertAll(mark => mark.Start);
        var chords = marks.ConvertAll(mark => Chord.Read(mark.Word, mark.Line));
        foreach (var (name, part) in parts)
        {
            foreach (var stroke in section.Strokes(name).SelectMany(stroke => stroke.Following(changes)))
            {
                // Picks the last chord that starts at or before the stroke. Before the first chord
                // the index is -1, for which ElementAtOrDefault gives a default instead of
                // throwing.
                var chord = chords.ElementAtOrDefault(changes.FindLastIndex(change => change <= stroke.Start));
                Strike(part, stroke with { Start = firstBar + stroke.Start }, chord);
            }
        }
    }

    private void Strike(Part part, Stroke stroke, Chord? chord)
    {
        var at = Seconds(stroke.Start);
        // Subtracting two converted times, rather than converting the length alone, counts the
        // swing at both ends.
        var held = (float)(Seconds(stroke.Start + stroke.Length) - at) * part.Legato;
        // With 4 beats, a start of 2.25 bars is beat 9 and on the beat, while 2.125 is 8.5 and off
        // it. The cast to float rounds away tiny errors left by dividing bars.
        var onBeat = float.IsInteger((float)(stroke.Start * beatsInBar));
        foreach (var frequency in stroke.Frequencies(chord, part.Floor))
        {
            var strength = stroke.Strength * (onBeat ? 1 : OffbeatStrength) * (1 + Unevenness * noise.Next());
            var lateness = LatenessSeconds * Math.Abs(noise.Next());
            list.Add(part.Instrument, at + lateness, held, frequency, part.Placement.Scaled(strength));
        }
    }

    // Swing moves the middle of each beat later and leaves the beats where they are.
    private double Seconds(double bars)
    {
        // With swing 0.2, beat 1.5 moves to 1.7 and 1.25 to 1.35, while whole beats stay.
        var beats = bars * beatsInBar;
        return (beats + swing * (1 - Math.Abs(2 * (beats % 1) - 1))) * beatSeconds;
    }
}
