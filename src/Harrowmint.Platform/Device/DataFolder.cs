using System.Security.Cryptography;

namespace Harrowmint.Platform.Device;

/// <summary>The files that the game keeps on the device.</summary>
public sealed record DataFolder(string Path)
{
    private const int DeviceIdDigits = 32;

    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    /// <summary>The database of the embedded back end.</summary>
    public string DatabaseFile => System.IO.Path.Combine(Path, "harrowmint.db");

    public string DeviceIdFile => System.IO.Path.Combine(Path, "device-id");

    /// <summary>A random id, made on first use. It opens the account, so it is a secret, and it outlives the settings.</summary>
    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public string ReadDeviceId()
    {
        bool exists = File.Exists(DeviceIdFile);
        if (exists && File.ReadAllText(DeviceIdFile).Trim() is { Length: > 0 } stored)
            return stored;

        string id = RandomNumberGenerator.GetHexString(DeviceIdDigits, lowercase: true);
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
