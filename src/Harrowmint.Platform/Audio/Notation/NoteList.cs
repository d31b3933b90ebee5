/*
 * Collects notes for the readers of scores and recipes, one for each layer struck, and refuses to
 * hand over an empty list.
 */
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>The notes of a clip as they are read.</summary>
internal sealed class NoteList(string file)
{
    private readonly List<Note> notes = [];

    public IReadOnlyList<Note> Notes =>
        notes.Count > 0 ? notes : throw new FormatException($"{Path.GetFileName(file)}: there is nothing to play");

    public void Add(IEnumerable<Layer> layers, double at, float held, float frequency, Placement placement)
    {
        // The count before each addition numbers the notes from 0 in the order they arrive.
        foreach (var layer in layers)
            notes.Add(new Note(layer, Units.Frames(at), held, frequency, layer.Placement.Within(placement), notes.Count));
    }
}
