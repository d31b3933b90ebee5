/*
 * Renders every clip, writes each as a WAV file in one folder, and lists their measured levels in
 * a text table beside them. Write finds and orders the clips, and WriteClip does the work for one
 * and returns its row.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Workbench.Sounds;

/// <summary>Writes every clip as a WAV file, with a table of their levels.</summary>
internal static class SoundSheet
{
    public const string Name = "sounds";

    /// <returns>The path of the table.</returns>
    public static string Write(SoundLibrary library, string dir)
    {
        Directory.CreateDirectory(dir);
        // The first ToList finishes all lookups on one thread, and only the rendering runs in
        // parallel. False sorts before true, so music comes last.
        var rows = library.Paths.Select(library.Find).OfType<SoundClip>().OrderBy(clip => clip.IsMusic).ToList()
            .AsParallel().AsOrdered().Select(clip => WriteClip(clip, dir));
        var heading = $"{"clip",-18}{"seconds",9}{"peak dB",9}{"LUFS",9}{"loudest",9}{"seam",9}";
        var table = Path.Combine(dir, Name + ".txt");
        // The query is lazy: the clips are rendered and written here, as the rows are gathered.
        File.WriteAllLines(table, [heading, .. rows]);
        return table;
    }

    private static string WriteClip(SoundClip clip, string dir)
    {
        var name = Path.GetFileName(clip.Path);
        var samples = clip.Render();
        WavFile.Write(Path.Combine(dir, name + ".wav"), samples);
        var (peak, loudness, loudest, seam) = SoundLevels.Of(samples);
        // The widths must match those of the heading. Only music gets a figure under "seam".
        var row = FormattableString.Invariant($"{name,-18}{clip.Duration,9:F2}{peak,9:F1}{loudness,9:F1}{loudest,9:F1}");
        return clip.IsMusic ? FormattableString.Invariant($"{row}{seam,9:F2}") : row;
    }
}
