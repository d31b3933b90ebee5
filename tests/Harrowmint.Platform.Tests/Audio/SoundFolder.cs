/*
 * Turns a line of text into a playable clip by writing it beside a small set of instruments and
 * loading it through a real `SoundLibrary`; disposing deletes the folder.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Platform.Tests.Audio;

/// <summary>A temporary folder for clips written by a test.</summary>
internal sealed class SoundFolder : IDisposable
{
    private const string Instruments = """
        instrument tone
        sine release=0.01 gain=-6
        instrument pluck
        string low=900 release=0.01 gain=-6
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("harrowmint-sounds").FullName;

    public SoundFolder() => File.WriteAllText(Path.Combine(folder, "instruments.txt"), Instruments);

    /// <param name="text">The file's lines, separated by semicolons.</param>
    public SoundClip Clip(string file, string text)
    {
        File.WriteAllLines(Path.Combine(folder, file), text.Split(';'));
        // A new library for each clip reads the folder as it now stands, with the file just
        // written; malformed text surfaces here as a `FormatException`.
        return new SoundLibrary(folder).Find("Sounds/" + Path.GetFileNameWithoutExtension(file))!;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
