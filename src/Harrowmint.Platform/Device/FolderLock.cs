namespace Harrowmint.Platform.Device;

/// <summary>
/// A data folder taken by this process, until it is disposed or the process ends however it ends. The file is empty while
/// its game plays, and holds a mark once the game is closing, which another launch can see without opening the file.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    // A game that was just told to quit marks the file only once its window has closed.
    private static readonly TimeSpan TimeToMark = TimeSpan.FromSeconds(1);

    private readonly FileStream file;

    private FolderLock(FileStream file)
    {
        this.file = file;
        file.SetLength(0);
    }

    /// <summary>Tells a launch that finds the folder taken that it will be free soon.</summary>
    public void MarkClosing()
    {
        try
        {
            file.Write([(byte)'\n']);
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk: the next launch refuses at once, as it would have without the mark.
        }
    }

    public void Dispose() => file.Dispose();

    /// <param name="patience">How long to wait for a game that is closing, which is given a moment to say so.</param>
    internal static FolderLock Take(string path, TimeSpan patience)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var waiting = TimeProvider.System.GetTimestamp();
        while (true)
        {
            try
            {
                return new FolderLock(new FileStream(path, options));
            }
            catch (IOException) when (TimeProvider.System.GetElapsedTime(waiting) is var waited && waited < patience
                && (waited < TimeToMark || IsClosing(path)))
            {
                Thread.Sleep(Pause);
            }
        }
    }

    /// <summary>Whether the game that holds the lock file has said that it is closing.</summary>
    private static bool IsClosing(string path)
    {
        try
        {
            return new FileInfo(path) is { Exists: true, Length: > 0 };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
