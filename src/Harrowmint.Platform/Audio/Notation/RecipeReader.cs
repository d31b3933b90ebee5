/*
 * Builds a composition that plays once. Read goes through the file line by line: 'effect' sets the
 * gain, 'notes' plays a row of words on a named instrument, and any other line is a layer of its
 * own, which may repeat. Both paths add to the same note list, from which the length is taken at
 * the end.
 */
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>Reads an effect: layers and runs of notes, each at its own moment.</summary>
internal sealed class RecipeReader(string file, Orchestra orchestra)
{
    private const float RoomSeconds = 0.7f;
    private const float EchoSeconds = 0.11f;
    private const float DefaultStepSeconds = 0.08f;
    private const float TailSeconds = 0.28f;
    private const float ScatterWidth = 0.6f;

    private readonly NoteList list = new(file);
    private WhiteNoise noise = new(1);

    public static Composition Read(string file, Orchestra orchestra) => new RecipeReader(file, orchestra).Read();

    private Composition Read()
    {
        var gain = 1f;
        foreach (var line in Line.ReadAll(file))
        {
            if (line.Keyword == "effect")
                gain = Units.FromDecibels(line.Number("gain"));
            else if (line.Keyword == "notes")
                AddNotes(line);
            else
                AddLayer(line);
        }

        // A note that is not dry gets TailSeconds more, so the clip's end may be set by a note
        // that stops before another.
        var frames = list.Notes.Max(note => note.End + (note.Placement.IsDry ? 0 : Units.Frames(TailSeconds)));
        return new Composition(list.Notes, frames, Loops: false, gain, RoomSeconds, EchoSeconds);
    }

    private void AddLayer(Line line)
    {
        var layer = LayerReader.Read(line);
        var held = line.Positive("hold", float.PositiveInfinity);
        if (float.IsInfinity(held) && !layer.Envelope.DiesAway)
            throw line.Error("the layer never ends: give it a 'decay' or a 'hold'");

        var (at, times, step) = (line.Seconds("at"), line.Positive("times", 1), line.Positive("step", DefaultStepSeconds));
        var (rise, fade, scatter) = (line.Number("rise"), line.Number("fade"), line.Number("scatter"));
        // The count may be fractional: 2.5 gives three rounds, with i at 0, 1 and 2.
        for (var i = 0; i < times; i++)
        {
            // The first round keeps its exact time and stays centred; scatter changes only its
            // pitch.
            var stray = scatter > 0 && i > 0 ? ScatterWidth : 0;
            var placement = new Placement(Units.FromDecibels(-fade * i), stray * noise.Next(), 0, 0);
            var frequency = Units.FromSemitones(rise * i + scatter * noise.Next());
            list.Add([layer], at + step * (i + stray * noise.Next() / 2), held, frequency, placement);
        }
    }

    private void AddNotes(Line line)
    {
        var layers = orchestra.Find(line.Word(0), line);
        var (at, step, placement) = (line.Seconds("at"), line.Positive("step", DefaultStepSeconds), line.Placement());
        // The first word names the instrument and is skipped. With at=0.5 and step=0.1, the third
        // word after it begins at 0.7.
        foreach (var stroke in Stroke.Join(line.Words.Skip(1).Select((word, i) => new Stroke(word, at + i * step, step, line))))
        {
            foreach (var frequency in stroke.Frequencies(chord: null, floor: 0))
                list.Add(layers, stroke.Start, (float)stroke.Length, frequency, placement.Scaled(stroke.Strength));
        }
    }
}
