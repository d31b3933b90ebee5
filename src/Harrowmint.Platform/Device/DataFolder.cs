using System.Security.Cryptography;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Platform.Device;

/// <summary>The files that the game keeps on the device.</summary>
public sealed record DataFolder(string Path)
{
    private const int DeviceIdDigits = 32;

    // Room for the longest key with whatever a disk or an editor leaves around it; a longer file holds no key.
    private const int LongestDeviceIdFile = 4096;

    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    /// <summary>The database of the embedded back end.</summary>
    public string DatabaseFile => System.IO.Path.Combine(Path, "harrowmint.db");

    public string DeviceIdFile => System.IO.Path.Combine(Path, "device-id");

    /// <summary>What the back end did not take; see <see cref="UnsentRecords"/>.</summary>
    public string UnsentFile => System.IO.Path.Combine(Path, "unsent.json");

    /// <summary>Held by the game that plays on the folder.</summary>
    public string LockFile => System.IO.Path.Combine(Path, "lock");

    /// <summary>
    /// Takes the folder for this process until the lock is disposed, or until the process ends however it ends. Two games on
    /// one folder would each save over what the other did. A game that holds it and is closing is waited for.
    /// </summary>
    /// <param name="patience">How long to wait for a game that is closing; see <see cref="FolderLock.MarkClosing"/>.</param>
    /// <exception cref="IOException">Another process holds the folder; see <see cref="IsHeldByAnother"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written to.</exception>
    public FolderLock Lock(TimeSpan patience = default)
    {
        Directory.CreateDirectory(Path);
        return FolderLock.Take(LockFile, patience);
    }

    /// <summary>Whether <see cref="Lock"/> failed because another process holds the folder, rather than for want of access.</summary>
    public bool IsHeldByAnother()
    {
        try
        {
            using var probe = new FileStream(LockFile, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException) when (File.Exists(LockFile))
        {
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A new random id, such as a device's.</summary>
    public static string NewDeviceId() => RandomNumberGenerator.GetHexString(DeviceIdDigits, lowercase: true);

    /// <summary>The id that opens the account. It is a secret, and it outlives the settings.</summary>
    /// <returns>
    /// Null when the folder holds none, or one that no back end would take; see <see cref="HoldsDeviceId"/>. The blanks and
    /// NUL bytes that a disk may leave around it are not part of it.
    /// </returns>
    /// <exception cref="IOException">The folder cannot be read.</exception>
    public string? TryReadDeviceId()
    {
        var file = new FileInfo(DeviceIdFile);
        if (!file.Exists || file.Length > LongestDeviceIdFile)
            return null;
        string stored = File.ReadAllText(DeviceIdFile).Trim().Trim('\0').Trim();
        return IsAccountKey(stored) ? stored : null;
    }

    /// <summary>Whether anything stands at the place of the key, usable or not, even a directory.</summary>
    public bool HoldsDeviceId() => File.Exists(DeviceIdFile) || Directory.Exists(DeviceIdFile);

    /// <summary>Whether the back end takes the text as a login id: 1 to its most characters, none of them a control.</summary>
    public static bool IsAccountKey(string key) =>
        key.Length is > 0 and <= Limits.LoginIdLength && !key.Any(letter => char.IsControl(letter) || char.IsSurrogate(letter));

    /// <exception cref="IOException">The folder cannot be written.</exception>
    public void WriteDeviceId(string id)
    {
        KeepReplaced(DeviceIdFile);
        PrivateFile.Write(DeviceIdFile, id);
    }

    /// <summary>
    /// Keeps a copy of a file whose key is about to be replaced beside it, under a name that says so: the key that it holds
    /// may still be the only copy of some account's.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    public static void KeepReplaced(string file)
    {
        if (File.Exists(file))
            File.Copy(file, $"{file}.replaced", overwrite: true);
    }

    /// <summary>For an account that is gone: the next launch is a first run.</summary>
    public void ForgetDeviceId() => File.Delete(DeviceIdFile);

    /// <summary>The id of <see cref="TryReadDeviceId"/>, made on first use.</summary>
    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public string ReadDeviceId()
    {
        bool exists = File.Exists(DeviceIdFile);
        if (TryReadDeviceId() is { } stored)
            return stored;

        string id = NewDeviceId();
        try
        {
            PrivateFile.Write(DeviceIdFile, id, replace: exists);
            return id;
        }
        catch (IOException) when (!exists && File.Exists(DeviceIdFile))
        {
            // A second copy of the game was quicker.
            return ReadDeviceId();
        }
    }
}
