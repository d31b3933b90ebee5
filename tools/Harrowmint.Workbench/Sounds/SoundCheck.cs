using Harrowmint.Platform.Audio;

namespace Harrowmint.Workbench.Sounds;

internal static class SoundCheck
{
    /// <summary>The first fault of each malformed recipe or score, with its file and line. Nothing is rendered.</summary>
    public static IEnumerable<string> Problems(SoundLibrary library) =>
        library.Paths.Select(path => Problem(library, path)).OfType<string>().Distinct();

    private static string? Problem(SoundLibrary library, string path)
    {
        try
        {
            library.Find(path);
            return null;
        }
        catch (FormatException malformed)
        {
            return malformed.Message;
        }
    }
}
