using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>A player in a score.</summary>
/// <param name="Floor">The lowest key it takes from a chord.</param>
/// <param name="Legato">The share of each note's time that it is held.</param>
internal sealed record Part(IReadOnlyList<Layer> Instrument, Placement Placement, int Floor, float Legato)
{
    public static Part Read(Line line, Orchestra orchestra) => new(
        orchestra.Find(line.Word(1), line),
        line.Placement(),
        Keys.Read(line.Text("from") ?? "c3", line),
        line.Positive("legato", 1));
}
