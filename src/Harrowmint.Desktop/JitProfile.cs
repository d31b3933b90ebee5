using System.Runtime;

namespace Harrowmint.Desktop;

/// <summary>
/// Has the runtime compile on a spare core, from the launch on, the code that the last run under the same name went on
/// to compile. Ahead-of-time compilation leaves out the framework's collections and queries made over our own value
/// types, and the JIT would otherwise compile them in the frame that opens a screen for the first time. The record is
/// kept among this machine's caches, and a run that cannot keep it is only slower.
/// </summary>
public static class JitProfile
{
    private const string Extension = ".jitprofile";

    /// <summary>Starts recording, and compiling what the last record holds. Once, as early in the process as can be.</summary>
    public static void Start(string name)
    {
        string? folder = Folder();
        if (folder is null)
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name + Extension);
    }

    private static string? Folder()
    {
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length == 0 ? null : Path.Combine(local, "Harrowmint", "Cache");
        }

        string? cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (home.Length == 0)
                return null;
            cache = Path.Combine(home, ".cache");
        }

        return Path.Combine(cache, "harrowmint");
    }
}
