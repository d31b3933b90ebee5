/*
 * Reads instruments from a file and looks them up by name, failing with the asking line's place
 * when a name is unknown.
 */
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>The named instruments that scores and recipes share, each a stack of layers.</summary>
internal sealed class Orchestra
{
    private readonly Dictionary<string, List<Layer>> instruments = [];

    public static Orchestra Read(string file)
    {
        var orchestra = new Orchestra();
        // The same list object that the dictionary holds for the latest instrument, so layers
        // added through it reach that instrument.
        List<Layer>? layers = null;
        // A missing file gives an orchestra with no instruments.
        foreach (var line in File.Exists(file) ? Line.ReadAll(file) : [])
        {
            if (line.Keyword != "instrument")
                (layers ?? throw line.Error("a layer needs an instrument above it")).Add(LayerReader.Read(line));
            else if (!orchestra.instruments.TryAdd(line.Word(0), layers = []))
                throw line.Error($"there are two instruments called '{line.Word(0)}'");
        }

        return orchestra;
    }

    public IReadOnlyList<Layer> Find(string name, Line line) =>
        instruments.GetValueOrDefault(name) ?? throw line.Error($"unknown instrument '{name}'");
}
