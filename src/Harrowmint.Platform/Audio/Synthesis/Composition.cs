namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>All that the synthesiser needs to render a clip.</summary>
/// <param name="Loops">Whether what rings on after the end is heard at the start.</param>
/// <param name="ReverbSeconds">How long the room takes to fall by 60 dB.</param>
/// <param name="EchoSeconds">The time between echoes.</param>
internal sealed record Composition(
    IReadOnlyList<Note> Notes, int Frames, bool Loops, float Gain, float ReverbSeconds, float EchoSeconds);
