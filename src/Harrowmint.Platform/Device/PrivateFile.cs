using System.Text;

namespace Harrowmint.Platform.Device;

/// <summary>Writes files that only their user can read, so that a crash leaves the old text or the new.</summary>
internal static class PrivateFile
{
    /// <param name="replace">False fails when the file exists.</param>
    /// <exception cref="IOException"/>
    public static void Write(string file, string text, bool replace = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        string draft = $"{file}.{Path.GetRandomFileName()}";
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, replace);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
